namespace Mossbell.Game.DevMenu.Domain;

/// <summary>The views lay grids out by dividing by the column count, so a grid has at least one column.</summary>
internal static class GridColumns
{
    public static int AtLeastOne(int columns, string elementType)
    {
        if (columns >= 1)
        {
            return columns;
        }

        DeveloperMenuLog.Warning($"{elementType} needs at least one column but was given {columns}; using 1.");
        return 1;
    }
}
