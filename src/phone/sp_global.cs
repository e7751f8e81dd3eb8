namespace Tolvane.Phone;

/// <summary>The choices that the phone's scene data makes.</summary>
public static class sp_global
{
    /// <summary>How a launcher page's picture and text come and go.</summary>
    public enum EFFECT_TYPE { NONE, FADE }

    /// <summary>How a whole page comes and goes.</summary>
    public enum TRANSITION_TYPE { NONE, SCALE }

    public enum PHYSIC_BUTTON { POWER, POWER_LONG, VOLUME_UP, VOLUME_DOWN, HOME }
}
