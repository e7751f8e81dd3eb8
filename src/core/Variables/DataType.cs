namespace Tolvane.Core.Variables;

/// <summary>What a variable holds. The numbers are part of the save format.</summary>
public enum DataType { Null, String, Number, Bool, Color, Vector2, Vector3, Texture2D, Sprite, GameObject }
