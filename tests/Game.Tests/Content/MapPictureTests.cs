using Content.Hunt;
using Content.World;

namespace Game.Tests.Content;

/// <summary>The hunter's map of the ground: water where the lake is, land where he starts, north up and east right.</summary>
public sealed class MapPictureTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    private static Color32 PixelAt(Texture2D picture, float x, float z)
    {
        int px = (int)(x / HuntingGroundMap.Size * MapPicture.Size), py = (int)(z / HuntingGroundMap.Size * MapPicture.Size);
        return picture.GetPixels32()[(py * MapPicture.Size) + px];
    }

    private static bool IsWater(Color32 c) => c.B > c.R + 30 && c.B > c.G;

    [Fact]
    public void TheLakeIsBlueAndTheStartIsLandWithNorthUpAndEastRight()
    {
        HuntGroundAssets assets = HuntGroundAssets.Shared;
        HuntingGroundMap map = assets.Map;
        Texture2D picture = assets.MapTexture;
        Assert.Equal(MapPicture.Size, picture.Width);
        Assert.True(IsWater(PixelAt(picture, map.LakeCentre.X, map.LakeCentre.Y)), "the lake's middle is not drawn as water");
        foreach (Vector3 dry in new[] { map.HunterStart, map.CarSpawn, map.UnloadPlace })
            Assert.False(IsWater(PixelAt(picture, dry.X, dry.Z)), $"dry land at {dry} is drawn as water");
        // The lake's shore east and north of its middle, read by the picture's rows and columns, is where the map has it.
        for (float a = 0f; a < MathF.Tau; a += MathF.PI / 4f)
        {
            Vector2 p = map.LakeCentre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * (map.LakeRadius + 40f));
            if (!map.Contains(p.X, p.Y) || map.WaterDepthAt(p.X, p.Y) > 0f) continue;
            Assert.False(IsWater(PixelAt(picture, p.X, p.Y)), $"land at {p} beyond the lake is drawn as water");
        }
    }
}
