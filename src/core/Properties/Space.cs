namespace Tolvane.Core.Properties;

/// <summary>The axes along which an offset is measured: the world's, or those of the object that it is added to.</summary>
public enum Space { World, Self }
