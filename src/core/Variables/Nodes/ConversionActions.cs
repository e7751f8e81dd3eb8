using System.Globalization;

namespace Tolvane.Core.Variables.Nodes;

/// <summary>Reads a number with a decimal point, whatever the device's locale. Any other text is an error.</summary>
public sealed class ActionValueOfStringAsFloat : InstantAction
{
    public StringProperty stringToValueAsFloat = new();
    public VariableProperty resultantFloatNumber = new();

    protected override void Run(SceneObject? invoker) =>
        resultantFloatNumber.Set(float.Parse(stringToValueAsFloat.GetValue(invoker) ?? "", CultureInfo.InvariantCulture), invoker);
}

/// <summary>Reads a whole number in the device's locale. Any other text gives 0.</summary>
public sealed class ActionValueOfStringAsInt : InstantAction
{
    public StringProperty stringToValueAsInteger = new();
    public VariableProperty resultantNumber = new();

    protected override void Run(SceneObject? invoker) =>
        resultantNumber.Set(int.TryParse(stringToValueAsInteger.GetValue(invoker), out int number) ? number : 0, invoker);
}

/// <summary>Writes a number of seconds as a text. Neither variable may be one that is found through the invoker.</summary>
public sealed class ActionSecondsToDayTimeString : InstantAction
{
    public VariableProperty secondsVariable = new();
    public VariableProperty resultVariable = new();

    /// <summary>A custom format of <see cref="TimeSpan"/>, in which all but d, hh, mm, ss and f needs a backslash.</summary>
    public string format = @"d\d\a\y\s\,\ hh\:mm\:ss";

    protected override void Run(SceneObject? invoker)
    {
        double seconds = Convert.ToDouble(secondsVariable.Get(invoker: null));
        var span = TimeSpan.FromMilliseconds(Math.Round(seconds * TimeSpan.MillisecondsPerSecond));
        resultVariable.Set(span.ToString(format), invoker: null);
    }
}
