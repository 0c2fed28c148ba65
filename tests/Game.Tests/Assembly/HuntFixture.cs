namespace Game.Tests;

/// <summary>Small pieces of a hunting scene, built as the scene's builder would: inactive, filled in, then switched on.</summary>
public static class HuntFixture
{
    /// <summary>A gradient from black at 0 to white at 1, so a colour's grey level reads back as the position.</summary>
    public static Gradient BlackToWhite()
    {
        var gradient = new Gradient();
        gradient.SetKeys(new[] { new GradientColorKey(Color.Black, 0f), new GradientColorKey(Color.White, 1f) },
            new[] { new GradientAlphaKey(1f, 0f) });
        return gradient;
    }

    /// <summary>An animal killed where it stands, worth <paramref name="reward"/> and weighing <paramref name="weight"/>.</summary>
    public static Animal DeadAnimal(int weight, int reward = 100, Animal.AnimalType type = Animal.AnimalType.Deer, string name = "animal",
        Vector3 position = default)
    {
        Animal animal = AnimalFixture.Build<Animal>(name, position, type);
        animal.weight = weight;
        animal.reward.rewardMoney = reward;
        animal.GameObject.SetActive(true);
        animal.ApplyDamage(animal.currentHealth, Vector3.Zero);
        return animal;
    }

    public static CarTrunkController Trunk() => new GameObject("trunk").AddComponent<CarTrunkController>();

    /// <summary>The HUD holder with a tonnage slider of the given maximum, a damage overlay and a damage image.</summary>
    public static GameUIHolder Holder(float maxTonnage, bool withSlider = true)
    {
        Canvas canvas = UIFactory.CreateCanvas("hud");
        var root = UIFactory.CreateElement("holder", canvas.Transform).GameObject;
        root.SetActive(false);
        var holder = root.AddComponent<GameUIHolder>();
        holder.tonnagePopupTitle = "tonnage_title";
        holder.tonnagePopupMessage = "tonnage_message";
        holder.tonnageSliderGradient = BlackToWhite();
        holder.damageUI = UIFactory.CreateImage("damage overlay", root.Transform, new Vector2(10, 10), Color.Red).GameObject;
        holder.damageImage = UIFactory.CreateImage("damage image", root.Transform, new Vector2(10, 10), Color.Red).GameObject;
        if (withSlider)
        {
            Slider slider = UIFactory.CreateSlider("tonnage", root.Transform, new Vector2(200, 20));
            slider.MaxValue = maxTonnage;
            holder.tonnageSlider = slider;
        }
        root.SetActive(true);
        return holder;
    }

    /// <summary>The scene's message popup, closed.</summary>
    public static (UIPopup popup, TimedPopup panel) MessagePopup()
    {
        var root = new GameObject("popup");
        root.SetActive(false);
        var popup = root.AddComponent<UIPopup>();
        var panelObject = UIFactory.CreateElement("panel", root.Transform).GameObject;
        panelObject.AddComponent<CanvasGroup>();
        var panel = panelObject.AddComponent<TimedPopup>();
        panel.autoShow = true;
        popup.popupTransform = panelObject.Transform;
        popup.title = UIFactory.CreateText("title", panelObject.Transform, new Vector2(100, 20), "");
        popup.message = UIFactory.CreateText("message", panelObject.Transform, new Vector2(100, 20), "");
        root.SetActive(true);
        return (popup, panel);
    }

    /// <summary>A screen-space marker manager with a camera, so that on-screen targets get markers.</summary>
    public static CameraTargetManager Markers()
    {
        if (Camera.Main == null)
        {
            var eye = new GameObject("marker camera");
            eye.AddComponent<Camera>();
        }
        GameObject template = GameObject.CreateTemplate("marker");
        template.AddComponent<RectTransform>();
        template.AddComponent<CameraTargetController>();
        Canvas canvas = UIFactory.CreateCanvas("markers");
        canvas.GameObject.SetActive(false);
        var manager = canvas.GameObject.AddComponent<CameraTargetManager>();
        manager.targetTemplate = template;
        canvas.GameObject.SetActive(true);
        return manager;
    }

    /// <summary>An unload place with its (hidden) marker.</summary>
    public static UnloadPlace UnloadPlace(Vector3 position)
    {
        var go = new GameObject("unload place");
        go.Transform.Position = position;
        go.SetActive(false);
        go.AddComponent<CameraTarget>().title = "unload_place";
        var place = go.AddComponent<UnloadPlace>();
        go.SetActive(true);
        return place;
    }
}
