namespace Game;

/// <summary>The tint rule of the shop lists: the chosen entry in the active colour, the viewed one halfway.</summary>
public static class ShopTint
{
    public static void Apply(Image? image, Color defaultColor, Color activeColor, bool chosen, bool viewed)
    {
        if (image == null) return;
        image.Color = chosen ? activeColor : viewed ? Halfway(defaultColor, activeColor) : defaultColor;
    }

    public static Color Halfway(Color a, Color b) => Color.LerpUnclamped(a, b, 0.5f);

    /// <summary>Sets a scene object's active state when it is set.</summary>
    public static void Show(GameObject? target, bool shown)
    {
        if (target != null) target.SetActive(shown);
    }

    /// <summary>Sets the active state of a component's object when it is set.</summary>
    public static void Show(Component? target, bool shown)
    {
        if (target != null) target.GameObject.SetActive(shown);
    }

    /// <summary>Sets a text when it is set.</summary>
    public static void Write(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }

    /// <summary>Whether an entry of this lock kind and unlocked flag can be used.</summary>
    public static bool Usable(LockType lockType, bool unlocked) => lockType == LockType.NONE || unlocked;

    /// <summary>
    /// The lock table of a shop's detail panel: money entries show their unlock button and price while locked,
    /// entries of other kinds only their lock sign; free entries show neither.
    /// </summary>
    public static void ShowLock(Button? buttonUnlock, GameObject? moneyPrice, GameObject? lockObject, Text? otherPrice, LockType lockType, bool unlocked)
    {
        bool locked = !unlocked;
        bool money = lockType == LockType.DEFAULT;
        bool free = lockType == LockType.NONE;
        Show(buttonUnlock, money && locked);
        Show(moneyPrice, money && locked);
        Show(lockObject, !free && locked);
        Write(otherPrice, "");
    }
}
