namespace Tolvane.Phone.Pages;

/// <summary>A row of a page's list, which listens to its buttons for as long as it is enabled.</summary>
public abstract class ListRow : Component
{
    /// <summary>The place, in the controller's list, of what the row stands for.</summary>
    public byte myid;

    private readonly List<Button> heard = [];

    protected Button? Listen(Button? button, Action clicked)
    {
        if (button is not null)
        {
            button.OnClick.Add(clicked);
            heard.Add(button);
        }
        return button;
    }

    protected override void OnDisable()
    {
        heard.ForEach(button => button.OnClick.RemoveAllListeners());
        heard.Clear();
    }
}
