/*
 * Loads the animal gallery and looks up each AnimalType by name, expecting an animal and a label.
 * Birds must play the flying clip at hover height, the others the walking clip at height 0.
 */
using Content.Animals;
using Content.Scenes;
using static Game.Animal;

namespace Game.Tests.Content;

public sealed class AnimalGalleryTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryKindWalksAboveItsNameAndBirdsHoverWithBeatingWings()
    {
        // The viewer scene has to be registered before it can be loaded.
        Assert.True(ContentScenes.RegisterViewer(ContentScenes.AnimalGallery));
        host.LoadScene(ContentScenes.AnimalGallery);
        host.Step(30);
        foreach (AnimalType kind in Enum.GetValues<AnimalType>())
        {
            GameObject? animal = GameObject.Find(kind.ToString());
            Assert.True(animal != null, $"no {kind} on show");
            Assert.True(GameObject.Find(kind + " label") != null, $"{kind} has no name");
            Engine.Animation.Animation player = animal!.GetComponent<Engine.Animation.Animation>()!;
            bool bird = AnimalTemplates.IsBird(kind);
            Assert.True(player.IsPlayingClip(bird ? AnimalClips.Fly : AnimalClips.Walk), $"{kind} is not walking");
            // Heights are compared to two decimals, which leaves room for small float errors.
            Assert.Equal(bird ? AnimalGalleryBuilder.BirdHover : 0f, animal.Transform.Position.Y, 2);
        }
        host.AssertNoErrors();
    }
}
