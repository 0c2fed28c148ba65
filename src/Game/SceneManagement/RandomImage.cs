namespace Game;

/// <summary>A UI image that shows one of its pictures at random, never the same one twice in a row.</summary>
public class RandomImage : Behaviour
{
    public List<Sprite?> images = new();

    /// <summary>The index of the picture shown last.</summary>
    public int currentIndex;

    [NonSerialized] public Image? image;

    protected override void Start()
    {
        image = GetComponent<Image>();
        RefreshImage();
    }

    /// <summary>Shows a new random picture; nothing changes without pictures.</summary>
    public void RefreshImage()
    {
        if (images.Count == 0) return;
        currentIndex = GetRandomIndex();
        if (image != null) image.Sprite = images[currentIndex];
    }

    /// <summary>The index of the next picture: any but the current one when there are two or more.</summary>
    public int GetRandomIndex()
    {
        if (images.Count < 2) return 0;
        int index;
        do index = Random.Range(0, images.Count);
        while (index == currentIndex);
        return index;
    }
}
