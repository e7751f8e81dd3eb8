/*
 * Markers without data for asset fields, one for each kind of definition.
 */
using Tolvane.Core.Utilities;

namespace Tolvane.Stats.Definitions;

public sealed class StatSelectorAttribute : AuthoringAttribute;

public sealed class AttributeSelectorAttribute : AuthoringAttribute;

public sealed class StatusEffectSelectorAttribute : AuthoringAttribute;
