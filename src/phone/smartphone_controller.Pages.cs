using Tolvane.Phone.Pages;

namespace Tolvane.Phone;

// The registry of pages, and the one way from page to page.
public sealed partial class smartphone_controller
{
    private IEnumerable<virtual_app> Pages => all_pages.Select(page => page.Alive()?.Owner.Get<virtual_app>()).OfType<virtual_app>();

    /// <summary>Starts the change to the page whose id is the low byte of <paramref name="page_id"/>.</summary>
    public void activate_sp_page_coroutine(int page_id) => StartRoutine(activate_sp_page((byte)page_id));

    /// <summary>
    /// Hides what is shown and shows the page, each with its effect. Changes are not queued: of two that overlap, the one that
    /// finishes later leaves its page on the screen. The effects run on the controller, so they outlast a change that a page
    /// runs on itself, which ends once that page is hidden and the next is up.
    /// </summary>
    public IEnumerator activate_sp_page(byte page_id)
    {
        // Both are asked anew after each effect, since another change may have shown a page or shut the phone down meanwhile.
        while (MayShow(page_id) && Pages.FirstOrDefault(page => page.Owner.Active) is { } shown)
        {
            if (IsOrdinary(shown.app_id))
                previous_app_id = shown.app_id;
            yield return StartRoutine(shown.hide_app());
            shown.Owner.Active = false;
        }
        if (page_id == NoPage || !MayShow(page_id))
            yield break;

        foreach (var page in Pages.Where(page => page.app_id == page_id).ToList())
        {
            active_app_id = page_id;
            page.Owner.Active = true;
            yield return StartRoutine(page.show_app());
        }
        yield return null;
    }

    protected override void OnEnable()
    {
        phone_busy = false;
        pages_container = pages_container.Alive() ?? Owner.Find("sp_pages")?.Transform;
        RegisterPages();
        activate_sp_page_coroutine(NoPage);
    }

    private void RegisterPages()
    {
        if (pages_container is null)
            return;
        foreach (var child in pages_container.Children)
        {
            var page = child.Owner.Get<virtual_app>()?.Owner.GetOrAdd<RectTransform>();
            if (page is not null && !all_pages.Contains(page))
                all_pages.Add(page);
        }
    }

    private bool MayShow(byte page) => phone_on || page == launcher_app_id || launcher_fake_id;

    private bool IsOrdinary(byte page) =>
        page != locked_app_id && page != lockscreen_app_id && page != shutdown_app_id && page != launcher_app_id && page != call_app_id;
}
