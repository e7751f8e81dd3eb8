namespace Tolvane.Platform.Imaging;

/// <summary>The weights of the game's typeface, lightest first.</summary>
public enum FontWeight
{
    Thin,
    Light,
    Regular,
    Medium,
    SemiBold,
    Bold,
}
