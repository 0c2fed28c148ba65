namespace Game;

public partial class FPSGUISettings
{
    /// <summary>One layout of the on-foot controls: the place and size of each control in it.</summary>
    [Serializable]
    public class GUIHolder
    {
        public RectTransform? fire;
        public RectTransform? zoom;
        public RectTransform? gunInfo;
        public RectTransform? enter;
        public RectTransform? grab;
    }
}
