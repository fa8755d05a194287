using System.Collections;
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Sequences;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Tweens;
using Ringside.Game.Survival.Perks;

namespace Ringside.Game.Survival.Screens;

/// <summary>One perk card: a slot-machine reel of random perk icons that settles on its perk with a bounce, then its name, level and values.</summary>
/// <remarks>
/// The reel runs <see cref="m_optimalShownPerk"/> × (1 + order / 3) slides of <see cref="m_perSlotAnim"/> seconds, so
/// cards further right settle later (with the defaults: 20, 27 and 34 slides). Whether the card itself can be pressed
/// is configured per screen; it can be pressed once it has settled. Game time.
/// </remarks>
public sealed class PerkUIItem : Component
{
    public const string LEVEL_PREFIX = "Level ";
    public const string EMPTY_NAME = "---";
    public const string EMPTY_LEVEL = "Level -";
    public const string EMPTY_VALUE = "--";

    /// <summary>The icon that slides through the card's window.</summary>
    public Image? Image;

    /// <summary>A faint copy trailing the sliding icon, for the blur of the reel.</summary>
    public Image? TempImage;
    public Label? PerkName;
    public Label? PerkLevel;
    public Label? PerkOldValue;
    public Label? PerkNewValue;
    public Button? Button;
    public PerkItemInfo? ItemInfo;

    public Vector2 m_animStartPos = new(0f, 200f);
    public Vector2 m_animNormalPos;
    public Vector2 m_animEndPos = new(0f, -200f);
    public float m_optimalShownPerk = 20f;
    public float m_perSlotAnim = 0.1f;
    public float m_vibrationPower = 6f;
    public float m_vibrationTime = 0.05f;

    /// <summary>Whether pressing the card takes its perk (configured per screen).</summary>
    public bool m_isButtonEnabled;

    private Perk? _perk;
    private Action<Perk>? _perkSelected;
    private Action? _buttonPressed;
    private Routine? _spin;
    private Tween? _slide;
    private bool _isSettled;

    /// <summary>Where the card finds the held perks and the perks its reel shows; its screen sets it.</summary>
    public PerkManager? Perks { get; set; }

    /// <summary>The perk this card settles on, or none while reset.</summary>
    public Perk? Perk => _perk;

    /// <summary>The reel has stopped on the card's perk.</summary>
    public bool IsSettled => _isSettled;

    /// <summary>Slides shown before the card at position <paramref name="showOrder"/> settles.</summary>
    public int SlideCount(int showOrder) => (int)MathF.Ceiling(m_optimalShownPerk + (m_optimalShownPerk * showOrder / 3f));

    /// <summary>Spins the card onto <paramref name="perk"/>; a press (when enabled) takes it with <paramref name="perkSelected"/>, then runs <paramref name="buttonPressed"/>.</summary>
    /// <param name="isBonus">The card shows a gain of two levels (the double upgrade).</param>
    /// <param name="itemIndex">Levels of the same perk shown on cards before this one, so two cards of one perk show consecutive levels.</param>
    public void SetPerkData(Perk perk, Action<Perk>? perkSelected, Action? buttonPressed, bool isBonus, int itemIndex, int showOrder)
    {
        GameObject.SetActive(true);
        _perk = perk;
        _perkSelected = perkSelected;
        _buttonPressed = buttonPressed;
        _isSettled = false;
        ItemInfo?.SetData(perk);
        if (Button is not null)
        {
            Button.Interactable = false;
        }

        var held = Perks?.GetPerkData(perk);
        StopSpin();
        _spin = StartRoutine(Spin(perk, held, isBonus ? 2 : 1, itemIndex, showOrder));
    }

    /// <summary>Back to the empty card: dashes, no press action, hidden.</summary>
    public void ResetUI()
    {
        StopSpin();
        SetTexts(EMPTY_NAME, EMPTY_LEVEL, EMPTY_VALUE, EMPTY_VALUE);
        _perk = null;
        _perkSelected = null;
        _buttonPressed = null;
        _isSettled = false;
        ItemInfo?.Hide();
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        Button?.OnClick += OnPressed;
    }

    protected override void OnDisable()
    {
        Button?.OnClick -= OnPressed;
    }

    private IEnumerator Spin(Perk perk, SelectedPerkData? held, int levelStep, int itemIndex, int showOrder)
    {
        var reel = Perks?.PerkList.perks ?? [perk];
        var random = PerkManager.FreshRandom();
        SetTrail(true);
        for (var slide = 0; slide < SlideCount(showOrder) && reel.Length > 0; slide++)
        {
            SetIcon(random.Pick(reel).image);
            Slide(m_animStartPos, m_animEndPos, m_perSlotAnim, Ease.Linear);
            yield return Wait.GameSeconds(m_perSlotAnim);
        }

        SetTrail(false);
        SetIcon(perk.image);
        ShowTexts(perk, held, levelStep, itemIndex);
        Slide(m_animStartPos, m_animNormalPos, m_perSlotAnim, Ease.OutQuad);
        yield return Wait.GameSeconds(m_perSlotAnim);
        foreach (var offset in new[] { m_vibrationPower, -m_vibrationPower, 0f })
        {
            Slide(null, m_animNormalPos + new Vector2(0f, offset), m_vibrationTime, Ease.InOutSine);
            yield return Wait.GameSeconds(m_vibrationTime);
        }

        _isSettled = true;
        if (Button is not null)
        {
            Button.Interactable = m_isButtonEnabled;
        }
    }

    private void ShowTexts(Perk perk, SelectedPerkData? held, int levelStep, int itemIndex)
    {
        int current;
        int next;
        if (held is not null)
        {
            current = itemIndex + held.currentIndex + 1;
            next = current + Math.Min(levelStep, held.LeftLevels);
        }
        else
        {
            current = itemIndex;
            next = current + levelStep;
        }

        var oldValue = current == 0 ? perk.GetText("0") : perk.GetText(ValueIndex(perk, current - 1));
        SetTexts(perk.name, LEVEL_PREFIX + next, oldValue, perk.GetText(ValueIndex(perk, next - 1)));
    }

    // A level past the perk's last shows the last value rather than failing.
    private static int ValueIndex(Perk perk, int index) => Math.Clamp(index, 0, Math.Max(perk.GetMaxLevel() - 1, 0));

    private void SetTexts(string name, string level, string oldValue, string newValue)
    {
        SetText(PerkName, name);
        SetText(PerkLevel, level);
        SetText(PerkOldValue, oldValue);
        SetText(PerkNewValue, newValue);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private void SetIcon(Engine.Ui.Sprites.Sprite? sprite)
    {
        if (Image is not null)
        {
            Image.Sprite = sprite;
        }

        if (TempImage is not null)
        {
            TempImage.Sprite = sprite;
        }
    }

    /// <summary>Moves the icon (and its trail, half a slide behind) to <paramref name="to"/>, from <paramref name="from"/> when given.</summary>
    private void Slide(Vector2? from, Vector2 to, float seconds, Ease ease)
    {
        var icon = Image?.GetComponent<RectTransform>();
        if (icon is null)
        {
            return;
        }

        _slide?.Kill();
        if (from is { } start)
        {
            icon.AnchoredPosition = start;
        }

        var trail = TempImage?.GetComponent<RectTransform>();
        var lag = (m_animStartPos - m_animEndPos) * 0.35f;
        _slide = icon.AnchorMoveTo(to, seconds).SetEase(ease).OnUpdate(() =>
        {
            if (trail is not null)
            {
                trail.AnchoredPosition = icon.AnchoredPosition + lag;
            }
        });
    }

    private void SetTrail(bool isOn) => TempImage?.GameObject.SetActive(isOn);

    private void StopSpin()
    {
        StopRoutine(_spin);
        _spin = null;
        _slide?.Kill();
        _slide = null;
    }

    private void OnPressed()
    {
        if (!_isSettled || _perk is null)
        {
            return;
        }

        var (perk, selected, pressed) = (_perk, _perkSelected, _buttonPressed);
        _isSettled = false;
        selected?.Invoke(perk);
        pressed?.Invoke();
    }
}
