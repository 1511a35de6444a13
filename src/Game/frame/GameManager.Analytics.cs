using FamilyDays.Game.services;

namespace FamilyDays.Game.frame;

public sealed partial class GameManager
{
    /// <summary>Reports <paramref name="str"/> as a screen title and writes it to the debug log; never fails towards the caller.</summary>
    public void GoogleAnalytic(string str) => ScreenReport.Send(Runtime, str);
}
