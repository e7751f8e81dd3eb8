/*
 * Collects a number key by key, then turns it into a contact for the call pages. Typing, erasing
 * and opening the page go through Enter, which keeps the label in step with the number.
 */
using System.Globalization;
using Tolvane.Phone.Pages;

namespace Tolvane.Phone.Calls;

/// <summary>The dialler.</summary>
public sealed class phone_app : AppPage
{
    public byte maximum_numbers = 11;
    public Label? display_text;

    /// <summary>The contact that has this for a number takes the calls that match nobody.</summary>
    public string wrong_number_number = "wrong";

    public string current_numbr = "";

    public void input_key(int _key) => input_symbol(_key.ToString(CultureInfo.InvariantCulture));

    public void input_symbol(string symbol)
    {
        // With a limit of 11, a key is taken at 10 characters and ignored at 11.
        if (current_numbr.Length < maximum_numbers)
            Enter(current_numbr + symbol);
    }

    public void erase()
    {
        if (current_numbr != "")
            Enter(current_numbr[..^1]);
    }

    /// <summary>Calls the number entered. Of contacts that share it, the last picks up.</summary>
    public void try_call()
    {
        if (current_numbr == "" || my_controller is null)
            return;
        // The fallback serves only unmatched numbers: a matched contact without outgoing calls
        // gets the dead line instead.
        var called = ContactWith(current_numbr) ?? ContactWith(wrong_number_number);
        foreach (var page in my_controller.CallPages)
        {
            if (called is { oucoming_calls: not null })
                page.prepare_call(called, app_id, incoming: false, current_numbr);
            else
                page.PrepareDeadLine(app_id, current_numbr);
        }
        // Comes last, because hiding this page empties the number that the loop passes on.
        ChangeTo(my_controller.call_app_id);
    }

    public void update_screen() => display_text?.Text = current_numbr;

    protected override void OnShown()
    {
        Enter("");
        base.OnShown();
    }

    /// <summary>
    /// Leaves the label alone; Enter redraws it at the next opening.
    /// </summary>
    protected override void OnDisable() => current_numbr = "";

    private smartphone_controller.person? ContactWith(string number) =>
        my_controller?.contacts.FindLast(contact => contact.number == number);

    private void Enter(string number)
    {
        current_numbr = number;
        update_screen();
    }
}
