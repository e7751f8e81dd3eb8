using Tolvane.Platform.Interface.Layout;

namespace Tolvane.Phone.Pages;

/// <summary>The rows of a page's list. It keeps the content as tall as they are, and their entries in the page's icons.</summary>
/// <param name="content">Laid out by a grid of one column.</param>
internal readonly struct RowList(virtual_app page, RectTransform content)
{
    public void Clear()
    {
        var parent = content.Transform;
        page.icons.RemoveAll(icon => icon.Transform.IsWithin(parent));
        foreach (var row in parent.Children)
        {
            // Rows stay children until the end of the frame: switched off, they take no room and are not counted twice.
            if (row.Owner.Active)
                Grow(-1);
            row.Owner.Active = false;
            row.Owner.Destroy();
        }
    }

    public SceneObject Add(SceneObject template)
    {
        Grow(1);
        return template.Copy(content.Transform);
    }

    private void Grow(int rows)
    {
        if (content.Owner.Get<GridLayout>() is { } grid)
            content.Size += Vector2.Up * rows * (grid.CellSize.Y + grid.Spacing.Y);
    }
}
