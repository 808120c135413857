namespace Pawsley.Framework.Core.UI.Component;

/// <summary>A parameterless event: listeners run in the order they were added; one that fails is logged.</summary>
public abstract class ButtonEventBase : Events.ArgEvent { }

/// <summary>Raised when the primary pointer presses an <see cref="ExtendedButton"/>.</summary>
public sealed class ButtonDownEvent : ButtonEventBase { }

/// <summary>Raised when the primary pointer that pressed an <see cref="ExtendedButton"/> is released.</summary>
public sealed class ButtonUpEvent : ButtonEventBase { }
