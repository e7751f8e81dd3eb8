using Tolvane.Platform.Animation.Controllers;

namespace Tolvane.Game.Ambient;

// These do nothing. Scene data may carry them to mark an object or a state.

public sealed class Line : Component;

public sealed class TrafficData : Component;

public sealed class RAIN : StateBehaviour;
