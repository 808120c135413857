namespace Pawsley.Data.Net.Loading;

/// <summary>An event without an argument; listeners run in the order they were added, a failing one is logged.</summary>
public class LoadEvent : Framework.Events.ArgEvent { }
