/*
 * Holds one fixed set of colours, parsed from hex strings once when the class initializes, so
 * painted icons and 3D meshes of a bag can draw on the same values. Static fields initialize from
 * top to bottom, and the array at the end is built from colours declared above it. Those must stay
 * above it, or it would pick up unset defaults.
 */
using Ringside.Engine.Mathematics;

namespace Ringside.Game.Content.Bags;

/// <summary>The colours of the bag looks, bright and saturated like the rest of the game.</summary>
internal static class BagPalette
{
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color DeepGold = Color.FromHex("#D99A1E");
    /// <summary>
    /// BagIcon paints outlines with this at full strength and the silhouette's shadow with it at
    /// 35% alpha, so a change here shifts both.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#1B1B2F");
    /// <summary>
    /// A warm off-white, not the pure Color.White that BagIcon blends in for lighting and shine.
    /// </summary>
    public static readonly Color White = Color.FromHex("#F7F3EA");
    public static readonly Color Steel = Color.FromHex("#9AA4B2");
    /// <summary>
    /// BagShapes.Hook uses this for the plate and the lighter Steel for the eye, which keeps the
    /// two apart.
    /// </summary>
    public static readonly Color DarkSteel = Color.FromHex("#5C6675");
    public static readonly Color Tape = Color.FromHex("#C9CED6");
    public static readonly Color Sand = Color.FromHex("#D9B77A");

    public static readonly Color LeatherRed = Color.FromHex("#C8323A");
    /// <summary>
    /// Lighter than Ink in each channel (2B2D36 against 1B1B2F), so an inked outline still differs
    /// from the body.
    /// </summary>
    public static readonly Color LeatherBlack = Color.FromHex("#2B2D36");
    public static readonly Color LeatherGreen = Color.FromHex("#2F9E5A");

    public static readonly Color DummyTan = Color.FromHex("#D88C5A");
    public static readonly Color DummyBlack = Color.FromHex("#32343F");
    public static readonly Color SpringBlue = Color.FromHex("#2E6FD8");

    public static readonly Color JellyGreen = Color.FromHex("#52D66B");
    public static readonly Color JellyBlue = Color.FromHex("#3FA8FF");
    public static readonly Color JellyYellow = Color.FromHex("#FFD43B");
    public static readonly Color JellyPurple = Color.FromHex("#A064FF");

    public static readonly Color Straw = Color.FromHex("#E9C45A");
    public static readonly Color Burlap = Color.FromHex("#C39A62");
    public static readonly Color Plaid = Color.FromHex("#D9473B");
    public static readonly Color Denim = Color.FromHex("#3D6FB8");
    public static readonly Color Pole = Color.FromHex("#7A5233");

    public static readonly Color Water = Color.FromHex("#5EC8F2");
    public static readonly Color Fish = Color.FromHex("#FF8A1F");
    public static readonly Color Gravel = Color.FromHex("#B9A58A");
    public static readonly Color Weed = Color.FromHex("#3CCB5A");

    /// <summary>
    /// Equal to Gold but set separately: retinting one leaves the other as it is.
    /// </summary>
    public static readonly Color Coin = Color.FromHex("#FFC93C");

    /// <summary>
    /// These five piñata colours also feed Party, so editing one changes that mix too.
    /// </summary>
    public static readonly Color PinataPink = Color.FromHex("#FF5FA2");
    public static readonly Color PinataOrange = Color.FromHex("#FF8A1F");
    public static readonly Color PinataYellow = Color.FromHex("#FFD43B");
    public static readonly Color PinataTeal = Color.FromHex("#22C7B8");
    public static readonly Color PinataPurple = Color.FromHex("#8E5BFF");

    public static readonly Color Brick = Color.FromHex("#B5523B");
    public static readonly Color Mortar = Color.FromHex("#D8CBB8");

    public static readonly Color Wood = Color.FromHex("#B9783F");
    public static readonly Color DarkWood = Color.FromHex("#6E4426");

    public static readonly Color Crimson = Color.FromHex("#D62828");
    public static readonly Color Scarlet = Color.FromHex("#E8412E");

    /// <summary>The colours candies, confetti and piñata fringes take.</summary>
    public static readonly Color[] Party = [PinataPink, PinataOrange, PinataYellow, PinataTeal, PinataPurple, White];
}
