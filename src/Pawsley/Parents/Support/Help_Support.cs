using Pawsley.Data.Controller.Analytics;
using Pawsley.Parents.View;

namespace Pawsley.Parents.Support;

/// <summary>The support page of the help section: the form that sends a ticket with the device's logs.</summary>
public class Help_Support : AbstractMenuSubLayout
{
    private HelpSubRow? _form;

    public Help_Support() : base("UI_Help_HelpAndSupport_Header", true) { }

    public HelpSubRow? Form => _form;

    public override void Init(object[] data)
    {
        base.Init(data);
        SupportReports.Page(AnalyticsHandler.AnalyticScreen.HELP_TICKET);
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        _form = new HelpSubRow(_scaleRatio.X) { Leave = OnBackButton };
        AddRow(_form);
    }
}
