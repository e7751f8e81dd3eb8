namespace Tolvane.Core.Services;

/// <summary>The host of routines that must go on when the object that started them is switched off or destroyed.</summary>
public sealed class CoroutinesManager : Singleton<CoroutinesManager>;
