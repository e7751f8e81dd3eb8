namespace Tolvane.Stats.Formulas;

/// <summary>The formula of a stat reads that same stat, directly or through others.</summary>
public sealed class FormulaCycleException(IEnumerable<string> statNames)
    : InvalidOperationException($"Stat formulas read each other in a cycle: {string.Join(" -> ", statNames)}");
