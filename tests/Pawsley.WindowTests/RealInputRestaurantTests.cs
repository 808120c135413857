namespace Pawsley.WindowTests;

/// <summary>
/// The restaurant in the real window: entered by its world link it shows its kitchen (the cook machine with its
/// screen, the category, arrow and cook buttons, the sink); an arrow changes the dish, the cook button bakes it onto
/// the serving shelf, the dish dragged onto the sink is washed, and back reaches the street. Entered by its street
/// door, its arrows still answer once the motorbike has brought its riders in front of the machine. Spots are screen
/// pixels (top-left origin) at 1920 × 1080.
/// </summary>
public class RealInputRestaurantTests
{
    private static readonly (byte, byte, byte) MachineGrey = (0xC5, 0xC9, 0xD3);
    private static readonly (byte, byte, byte) ScreenBlue = (0x1F, 0x78, 0xC8);
    private static readonly (byte, byte, byte) CookGreen = (0x58, 0xC4, 0x5C);
    private static readonly (byte, byte, byte) ArrowPurple = (0x9A, 0x6A, 0xE0);
    private static readonly (byte, byte, byte) SinkBlue = (0x3D, 0xA5, 0xF4);
    private const int ArrowX = 1122, ArrowY = 666, CookX = 1361, CookY = 761, ShelfX = 1767, ShelfY = 420, SinkX = 330, SinkY = 560;

    [WindowFact]
    public void TheKitchenShowsTheCookMachineItsButtonsAndTheSink()
    {
        var (run, pic) = AppRunner.Screenshot("restaurant", "--scene", "Dev.WorldRestaurant", "--frames", "1200");
        Assert.DoesNotContain("Exception", run.Stderr);
        var spots = new[]
        {
            ("the machine's body", 989, 666, MachineGrey),
            ("the machine's screen", 857, 435, ScreenBlue),
            ("the cook button", 1332, 791, CookGreen),
            ("an arrow", 831, 690, ArrowPurple),
            ("the sink", 396, 870, SinkBlue),
        };
        var wrong = spots.Select(s => (s.Item1, s.Item2, s.Item3, s.Item4)).Where(s => !Picture.Near(pic.AtScreen(s.Item2, s.Item3), s.Item4, 14))
            .Select(s => s.Item1 + ": " + pic.AtScreen(s.Item2, s.Item3)).ToList();
        Assert.True(wrong.Count == 0, string.Join("; ", wrong) + "\n" + run);
    }

    [DrivenFact]
    public void AnArrowChangesTheDishTheCookButtonBakesItAndTheSinkWashesItThenBackReachesTheStreet()
    {
        using var app = DrivenApp.Start("--scene", "Dev.WorldRestaurant");
        int mark = app.WaitForState("ZubaloRestaurant", 120);
        mark = app.WaitForLog(@"\(ZubaloRestaurantLayout\) The restaurant is open", 30, mark);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);

        app.Window.Click(ArrowX, ArrowY);
        mark = app.WaitForLog(@"\(ZubaloRestaurantCookMachineObject\) Chosen: Meat", 10, mark);
        app.Window.Click(CookX, CookY);
        mark = app.WaitForLog(@"\(ZubaloRestaurantCookMachineObject\) A plate: Meat", 10, mark);
        mark = app.WaitForLog(@"\(ZubaloRestaurantCookMachineObject\) MealReady", 10, mark);

        app.Window.Drag(new[] { (ShelfX, ShelfY), (ShelfX - 200, ShelfY - 60), (SinkX + 300, SinkY - 40), (SinkX, SinkY), (SinkX, SinkY) }, seconds: 1.2, moves: 24);
        mark = app.WaitForLog(@"\(ZubaloRestaurantSinkObject\) Washing", 10, mark);
        mark = app.WaitForLog(@"\(ZubaloRestaurantSinkObject\) A plate is washed and put away", 12, mark);

        app.Window.Click(127, 92);
        mark = app.WaitForState("ZubaloWorld", 30, mark);
        app.WaitForLog(@"scene layout is ready", 30, mark);
        app.QuitCleanly();
    }

    // The arrows once a motorbike has brought riders in: the room has risen for it.
    private const int RisenArrowY = 451, LeftArrowX = 857, MotorButtonX = 140, MotorButtonY = 950;

    [DrivenFact]
    public void EnteredByItsStreetDoorTheArrowsStillChangeTheDishAfterTheMotorbikeBringsItsRiders()
    {
        using var app = DrivenApp.Start("--scene", "Dev.World");
        int mark = app.WaitForLog(@"scene layout is ready", 120);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        mark = StreetDoors.Enter(app, "Door_Restaurant", 820f);
        mark = app.WaitForState("ZubaloRestaurant", 30, mark);
        mark = app.WaitForLog(@"\(ZubaloRestaurantLayout\) The restaurant is open", 30, mark);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);

        app.Window.Click(MotorButtonX, MotorButtonY);
        mark = app.WaitForLog(@"\(ZubaloMotorObject\) The motorbike stands on the street", 15, mark);
        app.Window.Click(ArrowX, RisenArrowY);
        mark = app.WaitForLog(@"\(ZubaloRestaurantCookMachineObject\) Chosen: Meat", 10, mark);
        app.Window.Click(LeftArrowX, RisenArrowY);
        mark = app.WaitForLog(@"\(ZubaloRestaurantCookMachineObject\) Chosen: Fish", 10, mark);

        app.Window.Click(127, 92);
        mark = app.WaitForLog(@"content holder position set as last visited", 30, mark);
        app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        app.QuitCleanly();
    }
}
