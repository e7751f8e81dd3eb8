/*
 * Compiles an expression once into nested `Term` closures, which can then be evaluated against
 * different scopes. Parsing descends from `ReadChoice` through one `ReadOperation` call per row of
 * `Operators` to `ReadSigned`, `ReadSelections` and `ReadValue`, where brackets lead back to
 * `ReadChoice`. The methods share `Position`, which only moves forward and afterwards marks where
 * the expression ended in the text. Syntax faults are thrown while parsing, but unknown names and
 * failed operations surface only when the term runs.
 */
namespace Tolvane.Platform.Content.Macros;

/// <summary>A parsed expression. Its faults and new values are placed at <paramref name="site"/>.</summary>
internal delegate DataNode Term(Scope scope, DataNode site);

/// <summary>Parses the expression that follows a <c>$</c>, by recursive descent.</summary>
internal sealed class ExpressionParser(DataText source, int start)
{
    private const int DeepestNesting = 64;

    /// <summary>From the loosest binding to the tightest. Within a level, a longer sign comes before its own beginning.</summary>
    private static readonly string[][] Operators = [["||"], ["&&"], ["==", "!="], ["<=", ">=", "<", ">"], ["+", "-"], ["*", "/", "%"]];

    private readonly string text = source.Text;
    private int depth;

    public int Position { get; private set; } = start;

    /// <summary>
    /// Yields '\0' past the end, so callers can test it without a bounds check.
    /// </summary>
    private char Next => text.ElementAtOrDefault(Position);

    public Term ReadBracketed(out string? format)
    {
        Expect("(");
        var term = ReadChoice();
        // A choice has consumed its own colon by now, so `(a ? b : c:0.0)` gives the format `0.0`.
        // It runs to the first `)` and cannot contain one.
        format = Take(":") ? ReadWhile(letter => letter != ')') : null;
        Expect(")");
        return term;
    }

    /// <summary>In running text a dot goes on only into a map, so that <c>$name.Play</c> still ends in an operation.</summary>
    public Term ReadDottedName()
    {
        List<string> names = [ReadName()];
        // The letter is checked before `Take` consumes anything, so a sentence's closing dot, or
        // the one in `$a.5`, stays in the running text.
        while (Next == '.' && char.IsAsciiLetter(text.ElementAtOrDefault(Position + 1)) && Take("."))
            names.Add(ReadName());
        return (scope, site) => names.Skip(1).Aggregate(scope.Get(names[0], site), (value, name) =>
            value is DataText before ? new DataText($"{before.Text}.{name}", before.Place) : Functions.Member(value, name, site));
    }

    private Term ReadChoice()
    {
        var condition = ReadOperation(level: 0);
        if (!Take("?"))
            return condition;
        // Both branches recurse, so `a ? b : c ? d : e` groups as `a ? b : (c ? d : e)`. Only the
        // chosen branch is evaluated.
        var then = ReadChoice();
        Expect(":");
        var otherwise = ReadChoice();
        return (scope, site) => (Functions.IsTrue(condition(scope, site)) ? then : otherwise)(scope, site);
    }

    private Term ReadOperation(int level)
    {
        if (level == Operators.Length)
            return ReadSigned();
        var term = ReadOperation(level + 1);
        // `Take` consumes the sign that it finds. Folding each operand into `term` groups to the
        // left: `7 - 2 - 1` is `(7 - 2) - 1`, or 4.
        while (Array.Find(Operators[level], Take) is { } sign)
            term = Combine(term, sign, ReadOperation(level + 1));
        return term;
    }

    /// <summary>
    /// The logical signs return the deciding operand itself, not a truth value, and evaluate the
    /// right side only if needed.
    /// </summary>
    private static Term Combine(Term left, string sign, Term right) => sign switch
    {
        "||" => (scope, site) => left(scope, site) is var first && Functions.IsTrue(first) ? first : right(scope, site),
        "&&" => (scope, site) => left(scope, site) is var first && Functions.IsTrue(first) ? right(scope, site) : first,
        _ => (scope, site) => Functions.Operate(left(scope, site), sign, right(scope, site), site),
    };

    private Term ReadSigned()
    {
        // Counts the calls under way, through signs and brackets alike: `--a` and `((a))` each
        // reach 3.
        if (++depth > DeepestNesting)
            throw source.Fault("the expression is nested too deeply");
        var term = Take("-") ? Combine((_, site) => Functions.Number(0, site), "-", ReadSigned())
            : Take("!") ? Negate(ReadSigned())
            : ReadSelections(ReadValue());
        depth--;
        return term;

        static Term Negate(Term inner) => (scope, site) => Functions.Truth(!Functions.IsTrue(inner(scope, site)), site);
    }

    private Term ReadSelections(Term whole)
    {
        if (Take(".") && ReadName() is var name)
            return ReadSelections((scope, site) => Functions.Member(whole(scope, site), name, site));
        if (Take("[") && ReadItems("]") is var keys)
        {
            // The index is evaluated and passed on as text, so `a['b']` and `a.b` make the same
            // lookup.
            return keys is [var key]
                ? ReadSelections((scope, site) => Functions.Member(whole(scope, site), key(scope, site).AsText(), site))
                : throw source.Fault("expected one index between [ and ]");
        }
        return whole;
    }

    private Term ReadValue()
    {
        if (Take("("))
            return ReadItems(")") is [var inner] ? inner : throw source.Fault("expected one value between ( and )");
        if (Take("[") && ReadItems("]") is var items)
            return (scope, site) => new DataList(items.Select(item => item(scope, site)), site.Place);
        // The failed `Take` calls above have already skipped leading whitespace. There are no
        // escapes: a string ends at the next quote of its own kind.
        if (Next is '\'' or '"' && text[Position++] is var quote)
        {
            string quoted = ReadWhile(letter => letter != quote);
            Expect(quote.ToString());
            return Literal(quoted);
        }
        if (char.IsAsciiDigit(Next))
            return Literal(ReadWhile(letter => char.IsAsciiDigit(letter) || letter == '.'));

        Take("$");
        string name = ReadName();
        // These words are matched before the scope is consulted, so a variable of the same name
        // cannot be reached here.
        if (name is "true" or "false" or "none")
            return Literal(name);
        if (Take("(") && ReadItems(")") is var arguments)
            return (scope, site) => Functions.Call(name, [.. arguments.Select(argument => argument(scope, site))], site);
        return (scope, site) => scope.Get(name, site);

        static Term Literal(string value) => (scope, site) => new DataText(value, site.Place with { Anchor = scope.Anchor });
    }

    private List<Term> ReadItems(string closing)
    {
        List<Term> items = [];
        // An empty list passes, but a trailing comma is a fault, since a value must follow it.
        while (!Take(closing))
        {
            if (items.Count > 0 && !Take(","))
                throw Missing($"'{closing}'");
            items.Add(ReadChoice());
        }
        return items;
    }

    private string ReadName() =>
        ReadWhile(letter => char.IsAsciiLetterOrDigit(letter) || letter == '_') is [_, ..] name ? name : throw Missing("a value");

    private string ReadWhile(Func<char, bool> belongs)
    {
        int from = Position;
        while (Position < text.Length && belongs(Next))
            Position++;
        return text[from..Position];
    }

    private bool Take(string sign)
    {
        // Whitespace is skipped even when the sign is absent; `ReadValue` relies on that before
        // looking at `Next`.
        ReadWhile(char.IsWhiteSpace);
        bool there = text.AsSpan(Position).StartsWith(sign);
        Position += there ? sign.Length : 0;
        return there;
    }

    private void Expect(string sign)
    {
        if (!Take(sign))
            throw Missing($"'{sign}'");
    }

    private ContentException Missing(string wanted) => source.Fault(Position < text.Length
        ? $"expected {wanted} after '{text[..Position]}'"
        : $"expected {wanted} after '{text}' (inside [ ] or {{ }}, an expression with a comma needs quotes)");
}
