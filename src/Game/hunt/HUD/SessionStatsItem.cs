namespace Game;

/// <summary>One row of the hunt tally: the animal kind it counts, its picture, and the texts for the number and the reward.</summary>
public class SessionStatsItem : Behaviour
{
    public Animal.AnimalType animal;
    public Image? icon;
    public Text? count;
    public Text? total;
}
