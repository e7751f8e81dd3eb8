namespace Tolvane.Game.Bicycle;

// Components that scene data may carry, and that do nothing.

public sealed class camSwitcher : Component;

public sealed class toMainMenu : Component;

public sealed class BikeHit : Component;

public sealed class DestoryBikeMan : Component;
