using Tolvane.Core.Localization;
using Tolvane.Platform.Interface;

namespace Tolvane.Tests.Play;

public class LanguageTests(ITestOutputHelper output)
{
    /// <summary>
    /// How far in from the edges of what holds it a text keeps, in ems of its own size: enough that a button's word does not
    /// touch its rim. A line's own spacing may stick out a little above and below, and does not show.
    /// </summary>
    private const float SideRoom = 0.3f, LeadingSlack = 0.3f;

    /// <summary>
    /// Of a line's height, in ems, how much above the capitals and below the baseline holds no letter but a descender's tail.
    /// </summary>
    private const float Unlettered = 0.25f;

    /// <summary>The most room asked beside a large figure, in canvas units.</summary>
    private const float MostSideRoom = 8;

    /// <summary>Texts on the bare screen keep this far from its edge, in canvas units.</summary>
    private const float ScreenRoom = 6;

    /// <summary>A box fainter than this is not seen, and holds nothing.</summary>
    private const float Seen = 0.15f;

    /// <summary>Two texts whose blocks share less than this, across and up, only touch at their line spacing.</summary>
    private const float Touching = 2;

    /// <summary>
    /// Every screen of every scene, each shown in turn in each language: no text spills out of its place, nor out of the
    /// button, chip, card, tile or page that holds it, nor sits against its rim, nor runs into another text held with it. A
    /// screen is what is hidden at the start and holds a text: a page, a card, a dialog, a hint, shown over what is there.
    /// </summary>
    [Theory]
    [InlineData("menu"), InlineData("streets"), InlineData("plaza"), InlineData("phone-tutorial"), InlineData("demo-menu")]
    [InlineData("model-browser")]
    public void EveryScreenFitsInEachLanguage(string scene)
    {
        using var game = TestGame.Open(scene);
        game.Step(2);
        var screens = game.Engine.Scenes.FindAll<Canvas>(includeInactive: true)
            .SelectMany(canvas => canvas.Owner.SelfAndDescendants())
            .Where(each => !each.Active && each.GetAllInChildren<Label>(includeInactive: true).Count > 0).Distinct().ToList();
        List<string> misfits = [];
        foreach (var language in (Language[])[Language.German, Language.English])
        {
            LocalizationManager.Instance.ChangeLanguage(language);
            foreach (var screen in screens.Prepend(null))
            {
                var shown = screen is null ? [] : ShowWithItsParents(screen);
                game.Step(2);
                misfits.AddRange(MisfitsOf(game.Engine.Scenes.FindAll<Label>()).Select(misfit => $"{language} {misfit}"));
                foreach (var each in shown)
                    each.Active = !each.Active;
            }
        }
        foreach (var misfit in misfits.Distinct())
            output.WriteLine(misfit);
        Assert.Empty(misfits.Distinct());
    }

    /// <summary>An alert is shown over the scene for a while: it hides none of the texts that the player reads there.</summary>
    [Theory]
    [InlineData("menu"), InlineData("streets")]
    public void AnAlertCoversNoTextOfTheScreenInEitherLanguage(string scene)
    {
        using var game = TestGame.Open(scene);
        List<string> covered = [];
        foreach (var language in (Language[])[Language.German, Language.English])
        {
            LocalizationManager.Instance.ChangeLanguage(language);
            foreach (string alert in (string[])["Your progress cannot be saved. Is the disk full? The game will keep trying.",
                "Your saved progress was damaged and has been set aside as progress.damaged-1.db. The game begins afresh."])
            {
                game.Engine.Application.Alert(alert);
                game.Step(2);
                var banner = game.Engine.Interface.AlertCovers!.Value;
                covered.AddRange(game.Engine.Scenes.FindAll<Label>()
                    .Where(label => label.ShownText.Trim().Length > 0 && label.ShownSize > 0 && IsSeen(label))
                    .Where(label => label.RectTransform.Rect.Transformed(label.Transform.LocalToWorld).Overlaps(banner))
                    .Select(label => $"{language}: {Describe(label)}"));
            }
        }
        Assert.True(covered.Count == 0, string.Join('\n', covered.Distinct()));
    }

    /// <summary>What a start tells of a lost or damaged store comes with a file's number, and is in the game's language too.</summary>
    [Theory]
    [InlineData("Your saved progress was not found. The game goes on from the last good copy.", "nicht gefunden")]
    [InlineData("Your saved progress was damaged and has been set aside as progress.damaged-7.db. The game begins afresh.",
        "als progress.damaged-7.db beiseitegelegt. Das Spiel beginnt von vorn.")]
    [InlineData("Your saved progress was damaged and has been set aside as progress.damaged-12.db. The game goes on from the "
        + "last good copy.", "als progress.damaged-12.db beiseitegelegt. Das Spiel macht mit der letzten guten Kopie weiter.")]
    public void TheNoticesOfARecoveredStoreAreInGerman(string notice, string german)
    {
        using var game = TestGame.Open("menu");
        LocalizationManager.Instance.ChangeLanguage(Language.German);
        Assert.Contains(german, game.Engine.Translation.Of(notice));
    }

    /// <summary>Not faded out, as a notice is between its showings.</summary>
    private static bool IsSeen(Label label)
    {
        float seen = label.Opacity;
        for (var each = label.Owner; each is not null; each = each.Parent)
            seen *= each.GetActive<CanvasGroup>()?.Alpha ?? 1;
        return seen >= Seen;
    }

    private static IEnumerable<string> MisfitsOf(List<Label> shown)
    {
        var placed = shown.Where(label => label.ShownText.Trim().Length > 0 && label.ShownSize > 0)
            .Select(label => (Label: label, Holder: HolderOf(label))).ToList();
        foreach (var (label, (holder, room)) in placed)
        {
            if (label.Overflows)
                yield return $"{Describe(label)} spills out of its own place";
            else if (Misfit(label, holder, room) is { } misfit)
                yield return misfit;
        }
        foreach (var held in placed.GroupBy(each => each.Holder.Holder))
        {
            var texts = held.Select(each => (each.Label, Bounds: InkIn(each.Label, held.Key))).ToList();
            for (int i = 0; i < texts.Count; i++)
            {
                for (int j = i + 1; j < texts.Count; j++)
                {
                    if (texts[i].Bounds.Intersect(texts[j].Bounds) is { Width: > Touching, Height: > Touching }
                        && !TakeTurns(texts[i].Label, texts[j].Label, held.Key))
                        yield return $"{Describe(texts[i].Label)} runs into {Describe(texts[j].Label)}";
                }
            }
        }
    }

    /// <summary>Two texts in the very same place are shown in turn, as a hint and the next one.</summary>
    private static bool TakeTurns(Label one, Label other, RectTransform holder) =>
        Vector4.DistanceSquared(Corners(one.RectTransform.BoundsIn(holder)), Corners(other.RectTransform.BoundsIn(holder))) < 1;

    private static Vector4 Corners(Rect rect) => new(rect.X, rect.Y, rect.Max.X, rect.Max.Y);

    /// <summary>What is wrong with where the label's text stands in what holds it, or null when nothing is.</summary>
    private static string? Misfit(Label label, RectTransform holder, float? room)
    {
        var text = TextIn(label, holder);
        if (text.Width <= 0 || holder.Rect is not { Width: > 0, Height: > 0 } held)
            return null;
        float size = label.ShownSize * text.Width / label.TextBounds.Width;
        float side = room ?? MathF.Min(SideRoom * size, MostSideRoom), end = (room ?? 0) - LeadingSlack * size;
        float left = text.X - held.X, right = held.Max.X - text.Max.X, below = text.Y - held.Y, above = held.Max.Y - text.Max.Y;
        return left < side || right < side || below < end || above < end
            ? $"{Describe(label)} stands {left:0} {right:0} {below:0} {above:0} from the edges of {holder.Owner.Path} (needs {side:0})"
            : null;
    }

    /// <summary>The text's block without the spacing above and below its lines, where little of a letter stands.</summary>
    private static Rect InkIn(Label label, RectTransform holder)
    {
        var text = TextIn(label, holder);
        float spacing = Unlettered * label.ShownSize * text.Width / MathF.Max(label.TextBounds.Width, 1e-3f);
        return text with { Y = text.Y + spacing, Height = MathF.Max(0, text.Height - 2 * spacing) };
    }

    private static Rect TextIn(Label label, RectTransform holder) =>
        label.TextBounds.Transformed(label.Transform.LocalToWorld * holder.Transform.WorldToLocal);

    /// <summary>
    /// The nearest box or picture drawn behind the label, not a mere ring or frame, that the middle of its place lies in: on it
    /// or above it, or before one of those among its neighbours, as a page's wallpaper is. No room is asked of it beyond the
    /// text's own. Else its screen, with <see cref="ScreenRoom"/>. A caption placed below its tile is held by what holds the tile.
    /// </summary>
    private static (RectTransform Holder, float? Room) HolderOf(Label label)
    {
        for (var each = label.Owner; each is not null; each = each.Parent)
        {
            var neighbours = each.Parent?.Transform.Children.Select(child => child.Owner) ?? [];
            var behind = neighbours.TakeWhile(child => child != each).Reverse();
            foreach (var candidate in behind.Prepend(each))
            {
                if (candidate.Active && candidate.Get<Image>() is { Enabled: true, Stroke: 0 } box && box.Color.A * box.Opacity >= Seen
                    && box.RectTransform.Rect.Contains(label.RectTransform.BoundsIn(box.RectTransform).Center))
                    return (box.RectTransform, null);
            }
        }
        return (label.RectTransform.Canvas!.RectTransform, ScreenRoom);
    }

    /// <summary>
    /// Gives what it had to switch, which is switched back afterwards. A neighbour in the same place, with a text of its own,
    /// takes turns with it, as a price and "Owned" do, and is hidden meanwhile.
    /// </summary>
    private static List<SceneObject> ShowWithItsParents(SceneObject shown)
    {
        List<SceneObject> switched = [];
        for (var each = shown; each is not null; each = each.Parent)
        {
            if (!each.Active)
                switched.Add(each);
            each.Active = true;
        }
        var place = shown.Get<RectTransform>()?.Rect;
        foreach (var other in shown.Parent?.Transform.Children.Select(child => child.Owner) ?? [])
        {
            if (other != shown && other.Active && place is { } rect && other.Get<RectTransform>() is { } theirs
                && other.GetAllInChildren<Label>().Count > 0 && theirs.BoundsIn(shown.Get<RectTransform>()!).Overlaps(rect))
            {
                other.Active = false;
                switched.Add(other);
            }
        }
        return switched;
    }

    private static string Describe(Label label) => $"{label.Owner.Path}: '{label.ShownText}'";
}
