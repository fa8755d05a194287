using Ringside.Engine.Ui;

namespace Ringside.Showcase;

/// <summary>The showcase interface's parts a test or a person looks at.</summary>
public sealed record ShowcaseHudParts(Canvas Canvas, Label Banner, Image StaminaFill, Button FightButton);
