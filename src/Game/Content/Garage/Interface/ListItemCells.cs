using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Game.Content.Garage.Interface;

/// <summary>
/// Sizes the grid of a list content that shows different lists one after the other (colours, then
/// stickers, then engines): the cell follows the kind of item the content holds now, looked up by
/// the item's name, so colours sit three to a row and the wider items one to a row.
/// </summary>
internal sealed class ListItemCells : Component
{
    public readonly Dictionary<string, Vector2> CellByItemName = new();

    protected override void LateUpdate()
    {
        var grid = GetComponent<GridLayoutGroup>()!;
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.IsDestroyed) continue;
            if (CellByItemName.TryGetValue(child.SceneObject.Name, out var cell)) grid.CellSize = cell;
            return;
        }
    }
}
