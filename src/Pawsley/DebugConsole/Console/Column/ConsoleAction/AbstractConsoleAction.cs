namespace Pawsley.DebugConsole.Console.Column.ConsoleAction;

/// <summary>An action handed to a confirmation or admin-code column.</summary>
public abstract class AbstractConsoleAction
{
    protected object?[] _params;

    protected AbstractConsoleAction(params object?[] parameters) { _params = parameters; }

    public abstract void Execute();
}

/// <summary>Runs one parameterless action.</summary>
public class CallbackConsoleAction : AbstractConsoleAction
{
    public CallbackConsoleAction(Action action) : base(action) { }

    public override void Execute() => (_params[0] as Action)?.Invoke();
}
