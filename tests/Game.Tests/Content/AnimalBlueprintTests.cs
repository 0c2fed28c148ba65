using System.Threading.Tasks;
using Content.Animals;
using static Game.Animal;

namespace Game.Tests.Content;

/// <summary>
/// The animals' meshes, clips and coats are made on worker threads at start-up, all kinds side by side; the
/// templates made from them must be the very ones made in turn on the main thread.
/// </summary>
public sealed class AnimalBlueprintTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TemplatesFromBlueprintsMadeSideBySideOnWorkersEqualThoseMadeInTurn()
    {
        AnimalType[] kinds = AnimalTemplates.Kinds.ToArray();
        Task<AnimalBlueprint>[] made = kinds.Select(k => Task.Run(() => AnimalBlueprint.Make(k))).ToArray();
        AnimalBlueprint[] inTurn = kinds.Select(AnimalBlueprint.Make).ToArray();
        AnimalBlueprint[] sideBySide = made.Select(t => t.GetAwaiter().GetResult()).ToArray();
        for (int i = 0; i < kinds.Length; i++)
        {
            string expected = AnimalFingerprint.Of(AnimalTemplates.Build(kinds[i], inTurn[i]));
            Assert.Equal(expected, AnimalFingerprint.Of(AnimalTemplates.Build(kinds[i], sideBySide[i])));
            Assert.Equal(expected, AnimalFingerprint.Of(AnimalTemplates.Get(kinds[i])));
        }
    }

    [Fact]
    public void ABlueprintIsUsedByOneTemplateOnly()
    {
        AnimalBlueprint blueprint = AnimalBlueprint.Make(AnimalType.Hare);
        AnimalTemplates.Build(AnimalType.Hare, blueprint);
        Assert.Throws<InvalidOperationException>(() => AnimalTemplates.Build(AnimalType.Hare, blueprint));
    }
}
