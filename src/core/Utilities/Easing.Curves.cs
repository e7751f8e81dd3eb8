/*
 * Forwards one named method per EaseType member to GetEase, so callers need not pass the enum
 * value. GetEase applies the shared rules: t at or below 0 gives from, t at or above 1 gives to,
 * and in between the curve's progress scales the distance to - from. It splits the enum value into
 * a shape and a direction by division, so the results here depend on the order of EaseType.
 * Nothing is stored between calls, and from may be larger than to.
 */
namespace Tolvane.Core.Utilities;

// Each curve under its own name, for code that knows which one it wants.
public static partial class Easing
{
    /// <summary>
    /// Linear skips the shape arithmetic. The clamp still applies: from 10 to 20, t = 0.25 gives
    /// 12.5 and t = 1.5 gives 20, not 25.
    /// </summary>
    public static float Lerp(float from, float to, float t) => GetEase(EaseType.Linear, from, to, t);

    /// <summary>
    /// From 0 to 1 at t = 0.5, In gives 0.25 and Out, its mirror image, gives 0.75.
    /// </summary>
    public static float QuadIn(float from, float to, float t) => GetEase(EaseType.QuadIn, from, to, t);
    public static float QuadOut(float from, float to, float t) => GetEase(EaseType.QuadOut, from, to, t);
    /// <summary>
    /// Each half runs a whole curve at double speed and half height. At t = 0.25, InOut gives 0.25
    /// / 2 = 0.125 and OutIn gives 0.75 / 2 = 0.375; both pass 0.5 at t = 0.5.
    /// </summary>
    public static float QuadInOut(float from, float to, float t) => GetEase(EaseType.QuadInOut, from, to, t);
    public static float QuadOutIn(float from, float to, float t) => GetEase(EaseType.QuadOutIn, from, to, t);

    public static float CubicIn(float from, float to, float t) => GetEase(EaseType.CubicIn, from, to, t);
    public static float CubicOut(float from, float to, float t) => GetEase(EaseType.CubicOut, from, to, t);
    public static float CubicInOut(float from, float to, float t) => GetEase(EaseType.CubicInOut, from, to, t);
    /// <summary>
    /// CubicOutIn is enum value 8; less QuadIn's 1 that is 7, and 7 / 4 gives shape 1 (Cubic),
    /// remainder 3 (OutIn).
    /// </summary>
    public static float CubicOutIn(float from, float to, float t) => GetEase(EaseType.CubicOutIn, from, to, t);

    public static float QuartIn(float from, float to, float t) => GetEase(EaseType.QuartIn, from, to, t);
    public static float QuartOut(float from, float to, float t) => GetEase(EaseType.QuartOut, from, to, t);
    public static float QuartInOut(float from, float to, float t) => GetEase(EaseType.QuartInOut, from, to, t);
    public static float QuartOutIn(float from, float to, float t) => GetEase(EaseType.QuartOutIn, from, to, t);

    public static float QuintIn(float from, float to, float t) => GetEase(EaseType.QuintIn, from, to, t);
    public static float QuintOut(float from, float to, float t) => GetEase(EaseType.QuintOut, from, to, t);
    public static float QuintInOut(float from, float to, float t) => GetEase(EaseType.QuintInOut, from, to, t);
    public static float QuintOutIn(float from, float to, float t) => GetEase(EaseType.QuintOutIn, from, to, t);

    public static float SineIn(float from, float to, float t) => GetEase(EaseType.SineIn, from, to, t);
    public static float SineOut(float from, float to, float t) => GetEase(EaseType.SineOut, from, to, t);
    public static float SineInOut(float from, float to, float t) => GetEase(EaseType.SineInOut, from, to, t);
    public static float SineOutIn(float from, float to, float t) => GetEase(EaseType.SineOutIn, from, to, t);

    /// <summary>
    /// The raw power is still about 0.001 near t = 0, so the curve makes a tiny step away from
    /// from.
    /// </summary>
    public static float ExpoIn(float from, float to, float t) => GetEase(EaseType.ExpoIn, from, to, t);
    public static float ExpoOut(float from, float to, float t) => GetEase(EaseType.ExpoOut, from, to, t);
    public static float ExpoInOut(float from, float to, float t) => GetEase(EaseType.ExpoInOut, from, to, t);
    public static float ExpoOutIn(float from, float to, float t) => GetEase(EaseType.ExpoOutIn, from, to, t);

    public static float CircIn(float from, float to, float t) => GetEase(EaseType.CircIn, from, to, t);
    public static float CircOut(float from, float to, float t) => GetEase(EaseType.CircOut, from, to, t);
    public static float CircInOut(float from, float to, float t) => GetEase(EaseType.CircInOut, from, to, t);
    public static float CircOutIn(float from, float to, float t) => GetEase(EaseType.CircOutIn, from, to, t);

    /// <summary>
    /// Swings outside the range from..to: from 0 to 1 at t = 0.5, In gives about -0.016 and Out
    /// about 1.016.
    /// </summary>
    public static float ElasticIn(float from, float to, float t) => GetEase(EaseType.ElasticIn, from, to, t);
    public static float ElasticOut(float from, float to, float t) => GetEase(EaseType.ElasticOut, from, to, t);
    public static float ElasticInOut(float from, float to, float t) => GetEase(EaseType.ElasticInOut, from, to, t);
    public static float ElasticOutIn(float from, float to, float t) => GetEase(EaseType.ElasticOutIn, from, to, t);

    /// <summary>
    /// Also leaves the range: from 0 to 1 at t = 0.5, In gives about -0.088 and Out about 1.088.
    /// </summary>
    public static float BackIn(float from, float to, float t) => GetEase(EaseType.BackIn, from, to, t);
    public static float BackOut(float from, float to, float t) => GetEase(EaseType.BackOut, from, to, t);
    public static float BackInOut(float from, float to, float t) => GetEase(EaseType.BackInOut, from, to, t);
    public static float BackOutIn(float from, float to, float t) => GetEase(EaseType.BackOutIn, from, to, t);

    public static float BounceIn(float from, float to, float t) => GetEase(EaseType.BounceIn, from, to, t);
    /// <summary>
    /// Stays within the range: from 0 to 1 at t = 0.5, 0.5 * 2.75 = 1.375 falls in the first
    /// bounce, giving 0.125 * 0.125 + 0.75, about 0.766.
    /// </summary>
    public static float BounceOut(float from, float to, float t) => GetEase(EaseType.BounceOut, from, to, t);
    public static float BounceInOut(float from, float to, float t) => GetEase(EaseType.BounceInOut, from, to, t);
    public static float BounceOutIn(float from, float to, float t) => GetEase(EaseType.BounceOutIn, from, to, t);
}
