/*
 * Checks that RandomImage shows a sprite from its list on the Image of the same object, never
 * repeats one in a row when there are several, and copes with a list of one or none. Create fills
 * the list before the first host step, after which a picture is expected.
 */
namespace Game.Tests;

public sealed class RandomImageTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    private static RandomImage Create(int pictures, out Image image)
    {
        Canvas canvas = UIFactory.CreateCanvas("canvas");
        image = UIFactory.CreateImage("picture", canvas.Transform, new Vector2(10, 10), Color.White);
        var random = image.GameObject.AddComponent<RandomImage>();
        var texture = new Texture2D(2, 2);
        // The sprites share one texture but are separate objects, so Assert.Same can tell them
        // apart.
        for (int i = 0; i < pictures; i++) random.images.Add(Sprite.Create(texture));
        return random;
    }

    [Fact]
    public void OnePictureIsAlwaysShown()
    {
        RandomImage random = Create(1, out Image image);
        host.Step();
        Assert.Same(random.images[0], image.Sprite);
        // With one picture there is no other to pick, so the refresh has to settle for index 0.
        random.RefreshImage();
        Assert.Equal(0, random.currentIndex);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void NoPictureIsShownTwiceInARowAndTheFirstIsNeverPictureZero(int seed)
    {
        Random.InitState(seed);
        RandomImage random = Create(3, out Image image);
        host.Step();
        // The index starts at 0 and a pick avoids the current index, so the first of three
        // pictures is 1 or 2.
        Assert.NotEqual(0, random.currentIndex);
        for (int i = 0; i < 50; i++)
        {
            int last = random.currentIndex;
            random.RefreshImage();
            Assert.NotEqual(last, random.currentIndex);
            Assert.Same(random.images[random.currentIndex], image.Sprite);
        }
    }

    [Fact]
    public void NoPicturesLeaveTheImageAlone()
    {
        RandomImage random = Create(0, out Image image);
        host.Step();
        Assert.Null(image.Sprite);
        Assert.Equal(0, random.currentIndex);
    }
}
