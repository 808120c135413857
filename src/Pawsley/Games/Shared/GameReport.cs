using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.Report;
using Pawsley.Data.Model.Persistent.Report.Calculator;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Games.Shared;

/// <summary>
/// The report a scene game keeps open while it is played: opened when a game (or a card) starts, closed
/// through the game's calculator at its end, and dropped when the game is left before, so that no later
/// screen writes it. Only the report this game opened is ever touched.
/// </summary>
public sealed class GameReport
{
    private Report? _report;

    /// <summary>The report while it is open, else null.</summary>
    public Report? Current => _report;

    public void Open(Definitions.GameType type, int difficulty, int stage = 0)
    {
        var reports = Persistency.Reports;
        if (reports == null) return;
        reports.CreateReport(type, difficulty, stage);
        _report = reports.Current;
        _report?.StartReport();
    }

    /// <summary>Sets the figures, then closes the report through the calculator.</summary>
    public void Close<T>(int correct, int fail, int attempt) where T : AbstractReportCalculator =>
        Close<T>(r => r.Update(correct, fail, attempt));

    /// <summary>Closes the report through the calculator, after <paramref name="figures"/> when given.</summary>
    public void Close<T>(Action<Report>? figures = null) where T : AbstractReportCalculator => Close(typeof(T), figures);

    /// <summary>Closes the report through the calculator of kind <paramref name="calculator"/>, after <paramref name="figures"/> when given.</summary>
    public void Close(Type calculator, Action<Report>? figures = null)
    {
        if (IsOpen(out var reports))
        {
            figures?.Invoke(_report!);
            reports!.EndReport(calculator);
        }
        _report = null;
    }

    /// <summary>Forgets the report without writing it; <paramref name="message"/> is logged when one was open.</summary>
    public void Drop(string message)
    {
        if (IsOpen(out var reports))
        {
            reports!.Current = null;
            Debugger.Log(message);
        }
        _report = null;
    }

    private bool IsOpen(out Reports? reports)
    {
        reports = Persistency.Reports;
        return _report != null && reports != null && ReferenceEquals(reports.Current, _report);
    }
}
