/*
 * Builds the text that names an entry's input: Label either words a mouse button or joins the
 * names that Name gives the keys, and KeyMapEntry stores the result when it is constructed.
 */
using System.Text;

namespace Engine.Raylib.Input;

/// <summary>How keys and mouse buttons are written on the help overlay.</summary>
internal static class KeyNames
{
    /// <summary>
    /// Indexed by button number, so the order must stay 0 left, 1 right, 2 middle.
    /// </summary>
    private static readonly string[] MouseButtons = { "Left mouse", "Right mouse", "Middle mouse" };

    public static string Label(KeyPress press, KeyCode[] keys, int mouseButton)
    {
        // Key entries pass -1; from 0 up the keys are ignored.
        if (mouseButton >= 0)
        {
            string button = mouseButton < MouseButtons.Length ? MouseButtons[mouseButton] : $"Mouse button {mouseButton}";
            return press == KeyPress.MouseTap ? button + " click" : press == KeyPress.MouseDrag ? button + " drag" : button;
        }
        var names = new List<string>();
        foreach (KeyCode key in keys)
        {
            string name = Name(key);
            // Left and right modifiers share a name, so LeftShift with RightShift gives "Shift"
            // once.
            if (!names.Contains(name)) names.Add(name);
        }
        var text = new StringBuilder();
        string separator = press == KeyPress.Stick ? " " : " / ";
        for (int i = 0; i < names.Count; i++)
        {
            if (i > 0) text.Append(separator);
            text.Append(names[i]);
        }
        return text.ToString();
    }

    /// <summary>
    /// Digits count up from Alpha0, so Alpha7 becomes '0' + 7, "7"; unlisted keys show their enum
    /// name.
    /// </summary>
    public static string Name(KeyCode key) => key switch
    {
        KeyCode.LeftShift or KeyCode.RightShift => "Shift",
        KeyCode.LeftControl or KeyCode.RightControl => "Ctrl",
        KeyCode.LeftAlt or KeyCode.RightAlt => "Alt",
        KeyCode.Escape => "Esc",
        KeyCode.Return => "Enter",
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        _ => key.ToString(),
    };
}
