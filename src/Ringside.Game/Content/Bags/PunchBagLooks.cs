using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Training;

namespace Ringside.Game.Content.Bags;

/// <summary>The game's eighteen bag looks, listed in the order of <see cref="PunchBagType"/> (so index = type), with their pictures.</summary>
/// <remarks>The templates and their drawings are made once per run and shared by every scene.</remarks>
public static class PunchBagLooks
{
    private static readonly Lazy<BagDesign[]> _designs = new(CreateDesigns);
    private static readonly Lazy<PunchBagList> _list = new(() => new PunchBagList
    {
        PunchBagDataList = _designs.Value.Select(design => new PunchBagVisualData
        {
            PunchBagType = design.Type,
            PunchBagTemplate = BagTemplateBuilder.Create(design),
            SpriteName = design.SpriteName,
        }).ToArray(),
    });

    private static readonly Lazy<bool> _picturesRegistered = new(() =>
    {
        foreach (var design in _designs.Value)
        {
            SpriteTable.Shared.Register(design.SpriteName, design.PaintIcon);
        }

        return true;
    });

    public static PunchBagList List => _list.Value;

    /// <summary>Adds every look's picture to the shared sprite list (painted when first shown); once per run.</summary>
    public static void RegisterPictures() => _ = _picturesRegistered.Value;

    private static BagDesign[] CreateDesigns()
    {
        BagDesign[] designs =
        [
            new LeatherBagDesign(PunchBagType.Default, BagPalette.LeatherRed, isChain: false),
            new LeatherBagDesign(PunchBagType.Chain, BagPalette.LeatherBlack, isChain: true),
            new BodyBagDesign(PunchBagType.Body, BagPalette.DummyTan, BagPalette.Ink),
            new SpringBagDesign(PunchBagType.SpringBag, BagPalette.SpringBlue),
            new LeatherBagDesign(PunchBagType.GreenChain, BagPalette.LeatherGreen, isChain: true),
            new BodyBagDesign(PunchBagType.BlackBody, BagPalette.DummyBlack, BagPalette.Crimson),
            new SpringBagDesign(PunchBagType.GreenSpringBag, BagPalette.LeatherGreen),
            new JellyBagDesign(PunchBagType.GreenJellyBag, BagPalette.JellyGreen),
            new JellyBagDesign(PunchBagType.BlueJellyBag, BagPalette.JellyBlue),
            new ScarecrowBagDesign(),
            new FishTankBagDesign(),
            new MoneyBagDesign(),
            new PinataBagDesign(),
            new BrickBagDesign(),
            new JellyBagDesign(PunchBagType.YellowJellyBag, BagPalette.JellyYellow),
            new JellyBagDesign(PunchBagType.PurpleJellyBag, BagPalette.JellyPurple),
            new WoodBagDesign(),
            new MotherlandBagDesign(),
        ];
        return designs;
    }
}
