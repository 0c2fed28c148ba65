using Content.Boot;
using Content.Hunt;
using Content.Menu;
using Content.Preloader;

namespace Content.Scenes;

/// <summary>
/// The scenes Content builds, by build index. The hunt belongs to the build list; the viewing scenes (the
/// animal gallery, the view from the hills and the gear showroom) are registered only when asked for by index,
/// so that they never stand after the preloader, which must stay the last scene of the build list.
/// </summary>
public static class ContentScenes
{
    public const int Boot = 0;
    public const int Menu = 1;
    public const int Hunt = 2;

    /// <summary>The loading screen: always the last scene of the build list.</summary>
    public const int Preloader = 3;

    public const int AnimalGallery = 10;
    public const int HuntOverlook = 11;
    public const int GearShowroom = Gear.GearShowcaseScene.BuildIndex;

    /// <summary>Registers the scenes of the build list: the boot, the title, the hunt and, last, the loading screen.</summary>
    public static void Register()
    {
        SceneManager.Register(Boot, new BootSceneBuilder());
        SceneManager.Register(Menu, new MenuSceneBuilder());
        SceneManager.Register(Hunt, new HuntSceneBuilder());
        SceneManager.Register(Preloader, new PreloaderSceneBuilder());
    }

    /// <summary>
    /// Registers the viewing scene of that index when it is one; true when <paramref name="buildIndex"/> names a
    /// scene Content can open (the hunt included).
    /// </summary>
    public static bool RegisterViewer(int buildIndex)
    {
        switch (buildIndex)
        {
            case Boot or Menu or Hunt or Preloader:
                return true;
            case AnimalGallery:
                SceneManager.Register(AnimalGallery, new AnimalGalleryBuilder());
                return true;
            case HuntOverlook:
                SceneManager.Register(HuntOverlook, new HuntSceneBuilder(HuntView.Overlook));
                return true;
            case GearShowroom:
                SceneManager.Register(GearShowroom, Gear.GearShowcaseScene.Builder);
                return true;
            default:
                return false;
        }
    }
}
