namespace Content.HuntPlay;

/// <summary>Opens and closes a panel from a button: each press flips whether <see cref="panel"/> is shown.</summary>
public sealed class PanelSwitch : Behaviour
{
    public GameObject? panel;

    public void Flip()
    {
        if (panel != null) panel.SetActive(!panel.ActiveSelf);
    }

    public void Close()
    {
        if (panel != null) panel.SetActive(false);
    }
}
