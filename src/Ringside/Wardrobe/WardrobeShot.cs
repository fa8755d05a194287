using System.Numerics;
using Ringside.Game.Body;

namespace Ringside.Wardrobe;

/// <summary>One close-up of the wardrobe: what the boxer wears, which bone the camera frames, and from where.</summary>
/// <param name="Name">The shot's name on the command line: a body part, or the item's name.</param>
/// <param name="Item">The variant worn for the shot (every other slot wears its default), or none for a body part.</param>
/// <param name="Bone">The bone or part (a glove) the camera looks at.</param>
/// <param name="Offset">From the bone to the point looked at, in the bone's own frame (metres).</param>
/// <param name="Direction">From that point towards the camera, in the boxer's frame (+Z is the boxer's front).</param>
/// <param name="Distance">Metres from the point to the camera.</param>
internal sealed record WardrobeShot(string Name, ItemId? Item, string Bone, Vector3 Offset, Vector3 Direction, float Distance);
