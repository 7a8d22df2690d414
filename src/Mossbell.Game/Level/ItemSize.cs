namespace Mossbell.Game.Level;

/// <summary>Size class of an item kind and of the spots that suit it.</summary>
public enum ItemSize
{
    XS = 0,
    S = 1,
    M = 2,
    L = 3,
    XL = 4,
}

/// <summary>Authored on every container for the level designers; the game does not read it.</summary>
public enum ContainerDifficulty
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
}
