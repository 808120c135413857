namespace Pawsley.Shell.Controller;

/// <summary>
/// A state whose time the play timer does not count (parents' pages, onboarding, loaders), so the
/// timer need not know each product's states.
/// </summary>
public interface IOutsidePlayTime { }
