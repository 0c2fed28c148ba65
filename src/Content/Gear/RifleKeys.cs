using Content.Sounds;

namespace Content.Gear;

/// <summary>The rifles' model keys: the last part of their template, shot, skin and icon paths.</summary>
public static class RifleKeys
{
    public const string Bolt = "BoltRifle";
    public const string Lever = "LeverRifle";
    public const string SemiAuto = "SemiAutoRifle";
    public const string Automatic = "AutoRifle";
    public const string BigGame = "BigGameRifle";
    public const string LongRange = "LongRangeRifle";

    /// <summary>Each rifle's shot, so that every rifle sounds like itself.</summary>
    public static readonly (string Key, GunshotStyle Style)[] ShotStyles =
    {
        (Bolt, GunshotStyle.Bolt),
        (Lever, GunshotStyle.Lever),
        (SemiAuto, GunshotStyle.SemiAuto),
        (Automatic, GunshotStyle.Automatic),
        (BigGame, GunshotStyle.BigGame),
        (LongRange, GunshotStyle.LongRange),
    };
}
