namespace Game;

public partial class Animal
{
    /// <summary>The animal kinds. The value is stored and used as an index, and the names are sent and stored as they stand.</summary>
    public enum AnimalType
    {
        Hare = 0,
        Rabbit = 1,
        Stag = 2,
        Deer = 3,
        Bear = 4,
        Boar = 5,
        Fox = 6,
        Wolf = 7,
        Goat = 8,
        Elch = 9,
        Raccon = 10,
        Lion = 11,
        Cheetah = 12,
        Hyena = 13,
        Buffalo = 14,
        Elephant = 15,
        Giraffe = 16,
        Rhinocerop = 17,
        Gazelle = 18,
        Zebra = 19,
        Hyppopotamus = 20,
        SPARROW = 21,
        DUCK = 22,
        PIGEON = 23,
        CROW = 24,
        EAGLE = 25,
        OWL = 26,
        SEAGUL = 27,
        Gorilla = 28,
        Crocodile = 29,
    }
}
