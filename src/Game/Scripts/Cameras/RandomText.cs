namespace Game;

/// <summary>Shows one text of a set, chosen at random when enabled and on each refresh (hints, tips).</summary>
public class RandomText : Behaviour
{
    public string[] texts = Array.Empty<string>();

    protected override void OnEnable() => RefreshText();

    public void RefreshText()
    {
        Text? text = GetComponent<Text>();
        if (text == null) return;
        text.Content = texts.Length == 0 ? "" : texts[Random.Range(0, texts.Length)] ?? "";
    }
}
