/*
 * Gives each slot its own hundred, because BoxerVisualController.SetWithIndex casts slot base plus
 * index: index 9 yields 109, 209, 309 and 409.
 */
namespace Ringside.Game.Body;

/// <summary>Every piece of equipment a boxer can wear; the names are what the preferences store.</summary>
public enum ItemId
{
    /// <summary>
    /// Also the value of an unset ItemId field, and GetVisualData's answer for a slot without a
    /// setter.
    /// </summary>
    Empty = 0,

    ShortColor0 = 100,
    ShortColor1 = 101,
    ShortColor2 = 102,
    ShortColor3 = 103,
    ShortColor4 = 104,
    ShortColor5 = 105,
    ShortColor6 = 106,
    ShortColor7 = 107,
    ShortColor8 = 108,
    Short_fire_survival = 109,

    Glove0 = 200,
    Glove1 = 201,
    Glove2 = 202,
    Glove3 = 203,
    Glove4 = 204,
    Glove5 = 205,
    Glove6 = 206,
    Glove7 = 207,
    Glove8 = 208,
    Glove_fire_survival = 209,
    /// <summary>
    /// Replaces the saved glove while dressing for a second-chance match; no other slot has an
    /// offset of 25.
    /// </summary>
    GloveGolden = 225,

    HelmetColor0 = 300,
    HelmetColor1 = 301,
    HelmetColor2 = 302,
    HelmetColor3 = 303,
    HelmetColor4 = 304,
    HelmetColor5 = 305,
    HelmetColor6 = 306,
    HelmetColor7 = 307,
    HelmetColor8 = 308,
    Helmet_fire_survival = 309,

    Shoe0 = 400,
    Shoe1 = 401,
    Shoe2 = 402,
    Shoe3 = 403,
    Shoe4 = 404,
    Shoe5 = 405,
    Shoe6 = 406,
    Shoe7 = 407,
    Shoe8 = 408,
    Shoe_fire_survival = 409,
}
