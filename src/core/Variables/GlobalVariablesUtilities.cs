namespace Tolvane.Core.Variables;

public static class GlobalVariablesUtilities
{
    /// <summary>Null when there is no such variable, and at the very end of a run, when the manager has gone.</summary>
    public static Variable? Get(string name) => GlobalVariablesManager.Instance?.Get(name);
}
