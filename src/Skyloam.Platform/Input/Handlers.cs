using System.Numerics;

namespace Skyloam.Platform.Input;

// Notices the touch dispatcher sends to the components of the touched object.

/// <summary>The touch went down on (true) or was lifted from (false) this object.</summary>
public interface IPressHandler { void OnPress(bool isDown); }

/// <summary>Down and up on this object without dragging past the threshold.</summary>
public interface IClickHandler { void OnClick(); }

/// <summary>The touch that went down on this object moved, by a delta in virtual pixels (y down).</summary>
public interface IDragHandler { void OnDrag(Vector2 delta); }

/// <summary>The wheel turned over this object; positive scrolls up.</summary>
public interface IScrollHandler { void OnScroll(float delta); }
