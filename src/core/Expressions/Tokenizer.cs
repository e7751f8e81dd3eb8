/*
 * Splits the text into operators, parentheses and numbers for the Parser, one token at a time.
 * Between calls currentCharacter holds the first character after the current token, and NextToken
 * starts from there, so the constructor has to read a character first. A sign is a token of its
 * own: -5 gives Subtract and then Number.
 */
using System.Globalization;
using System.Text;

namespace Tolvane.Core.Expressions;

internal enum Token { EOF, Add, Subtract, Multiply, Divide, OpenParens, CloseParens, Number }

/// <summary>Cuts an expression into tokens. The first one is ready on construction.</summary>
internal sealed class Tokenizer
{
    private const char CHAR_EOF = '\0', CHAR_DOT = '.';
    private const char CHAR_PLUS = '+', CHAR_MINUS = '-', CHAR_MULT = '*', CHAR_DIV = '/';
    private const char CHAR_S_PARENTHESIS = '(', CHAR_E_PARENTHESIS = ')';
    private static readonly NumberFormatInfo CULTURE = NumberFormatInfo.InvariantInfo;

    private readonly StringReader reader;
    private char currentCharacter;

    public Tokenizer(string text)
    {
        reader = new StringReader(text);
        NextChar();
        NextToken();
    }

    public Token currentToken { get; private set; }

    /// <summary>The value of the latest <see cref="Token.Number"/>.</summary>
    public float number { get; private set; }

    public void NextToken()
    {
        while (char.IsWhiteSpace(currentCharacter))
            NextChar();

        currentToken = currentCharacter switch
        {
            CHAR_EOF => Token.EOF,
            CHAR_PLUS => Token.Add,
            CHAR_MINUS => Token.Subtract,
            CHAR_MULT => Token.Multiply,
            CHAR_DIV => Token.Divide,
            CHAR_S_PARENTHESIS => Token.OpenParens,
            CHAR_E_PARENTHESIS => Token.CloseParens,
            CHAR_DOT or (>= '0' and <= '9') => Token.Number,
            _ => throw new FormatException($"Unexpected character: {currentCharacter}"),
        };

        // ReadNumber already stops at the character after the number, so only the tokens of one
        // character need a step here.
        if (currentToken == Token.Number)
            number = ReadNumber();
        else if (currentToken != Token.EOF)
            NextChar();
    }

    private float ReadNumber()
    {
        var text = new StringBuilder();
        // A second point in a row ends the number, so 1..2 gives 1 and then .2, which the parser
        // refuses. 1.2.3 is collected whole and fails in Parse with a FormatException, as does a
        // lone point.
        while (char.IsAsciiDigit(currentCharacter) || (currentCharacter == CHAR_DOT && text is not [.., CHAR_DOT]))
        {
            text.Append(currentCharacter);
            NextChar();
        }
        return float.Parse(text.ToString(), NumberStyles.AllowDecimalPoint, CULTURE);
    }

    /// <summary>
    /// Read gives -1 at the end of the text, however often it is called, so CHAR_EOF then stays.
    /// </summary>
    private void NextChar() => currentCharacter = reader.Read() is var next and >= 0 ? (char)next : CHAR_EOF;
}
