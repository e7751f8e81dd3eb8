namespace Tolvane.Core.Utilities;

/// <summary>Tells an authoring tool how to present a field. The running game reads none of these.</summary>
[AttributeUsage(AttributeTargets.Field)]
public abstract class AuthoringAttribute : Attribute;

/// <summary>The text is the name of a variable.</summary>
public sealed class VariableAttribute : AuthoringAttribute;

public sealed class LocStringNoTextAttribute : AuthoringAttribute;

public sealed class LocStringNoPostProcessAttribute : AuthoringAttribute;

public sealed class LocStringBigTextAttribute : AuthoringAttribute;

public sealed class LocStringBigTextNoPostProcessAttribute : AuthoringAttribute;

/// <summary>The vector is three switches, one for each axis.</summary>
public sealed class RotationConstraintAttribute : AuthoringAttribute;

public sealed class TagSelectorAttribute : AuthoringAttribute;

public sealed class LayerSelectorAttribute : AuthoringAttribute;

public sealed class EventNameAttribute : AuthoringAttribute;

public sealed class IndentAttribute : AuthoringAttribute;
