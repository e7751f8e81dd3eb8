using System.Globalization;
using Tolvane.Platform.Interface.Widgets;

namespace Tolvane.Game.Timing;

/// <summary>Lets scene logic drive a <see cref="CountdownTimer"/>.</summary>
public sealed class LevelTimerBridge : Component
{
    private const float BonusSeconds = 20;

    /// <summary>Left out, the one on this object.</summary>
    public CountdownTimer? timer;

    /// <summary>Scene data may set it; nothing reads it.</summary>
    public InputField? setDurationInput;

    /// <summary>The seconds by which <see cref="IncreasTime"/> and <see cref="DecreaseTime"/> shift the timer.</summary>
    public InputField? increaseTimeInput, decreaseTimeInput;

    private CountdownTimer? Timer => timer.Alive() ?? Owner.Get<CountdownTimer>();

    /// <summary>Restarts the timer from the seconds in the global "LevelTimer", if that is a number.</summary>
    public void UpdateDuration()
    {
        if (VariablesManager.GetGlobal("LevelTimer") is float seconds)
            RestartFrom(seconds);
    }

    /// <summary>Restarts the timer from twenty seconds, whatever was left.</summary>
    public void BounusTime() => RestartFrom(BonusSeconds);

    public void IncreasTime() => Shift(increaseTimeInput, sign: 1);

    public void DecreaseTime() => Shift(decreaseTimeInput, sign: -1);

    private void RestartFrom(float seconds)
    {
        Timer?.SetDuration(0, 0, seconds);
        Timer?.Restart();
    }

    private void Shift(InputField? input, int sign)
    {
        if (!float.TryParse(input?.Text, CultureInfo.CurrentCulture, out float seconds) || !float.IsFinite(seconds))
            return;
        Timer?.CurrentTime += sign * seconds;
        Timer?.ElapsedTime += sign * seconds;
    }
}
