namespace Pawsley.WindowTests;

/// <summary>
/// The ice-cream and pizza shops in the real window: entered by their world links, each reloads the world's scene
/// behind the curtain, opens its screen, and its back button, clicked, reaches the street.
/// Spots are screen pixels (top-left origin) at 1920 × 1080.
/// </summary>
public class RealInputShopTests
{
    private const int BackX = 127, BackY = 92;

    [DrivenTheory]
    [InlineData("Dev.WorldIceCream", "ZubaloIceCream", @"\(ZubaloIceCreamLayout\) The ice-cream shop is open")]
    [InlineData("Dev.WorldPizza", "ZubaloPizza", @"\(ZubaloPizzaLayout\) The pizza shop is open")]
    public void AShopOpensOnAFreshWorldSceneAndItsBackButtonReachesTheStreet(string scene, string state, string opened)
    {
        using var app = DrivenApp.Start("--scene", scene);
        int mark = app.WaitForState(state, 120);
        mark = app.WaitForLog(@"SWITCHING SCENE! LOADING Zubalo ", 10, mark);
        mark = app.WaitForLog(opened, 20, mark);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);

        app.Window.Click(BackX, BackY);
        mark = app.WaitForState("ZubaloWorld", 30, mark);
        app.WaitForLog(@"scene layout is ready", 30, mark);
        app.QuitCleanly();
    }
}
