namespace Game.Tests;

/// <summary>Small menu fixtures: a purse, texts, images and buttons made the way a scene builder makes them.</summary>
public static class MetaFixture
{
    /// <summary>A fixed moment for the clock: 2024-03-01 12:00 UTC.</summary>
    public static readonly DateTime Start = new(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public static PlayerMoney Purse(int balance)
    {
        var go = new GameObject("purse");
        go.SetActive(false);
        var purse = go.AddComponent<PlayerMoney>();
        go.SetActive(true);
        purse.Money = balance;
        return purse;
    }

    public static T Element<T>(string name, Transform? parent = null) where T : Component, new()
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent);
        return go.AddComponent<T>();
    }

    public static Text Text(string name, Transform? parent = null) => Element<Text>(name, parent);

    public static Button Button(string name, Transform? parent = null) => Element<Button>(name, parent);

    public static Image Image(string name, Transform? parent = null) => Element<Image>(name, parent);

    public static GameObject Object(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent);
        return go;
    }

    /// <summary>A panel that shows and hides at once, for checks of what a screen opens.</summary>
    public static GUIGroup Panel(string name, bool shown = false)
    {
        var go = new GameObject(name);
        var panel = go.AddComponent<GUIGroup>();
        panel.fade = false;
        go.SetActive(shown);
        return panel;
    }
}
