namespace Ringside.Game.Ui.Bars;

/// <summary>A bar of the heads-up display: a value to draw, shown or hidden with a fade.</summary>
public interface IBarController
{
    void SetBar(float t);

    void ShowBar();

    void HideBar();
}
