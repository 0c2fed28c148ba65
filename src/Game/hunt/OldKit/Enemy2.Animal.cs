namespace Game;

public partial class Enemy2
{
    /// <summary>The kinds of the kit's targets; only the lion attacks.</summary>
    public enum Animal
    {
        rabbit = 0,
        fox = 1,
        wolf = 2,
        stag = 3,
        bear = 4,
        elephant = 5,
        hippopotamus = 6,
        lion = 7,
        rhinoceros = 8,
        zebra = 9,
        gazelle = 10,
        hyena = 11,
        buffalo = 12,
        giraffe = 13,
        cheetah = 14,
        leopard = 15,
    }
}
