/*
 * Show stores the two callbacks and the item, resets the answered flag and fills in the picture
 * and booster texts before the base class opens the screen. Each button then leads to one handler:
 * Skip answers at once, while Claim answers only from the success callback of the rewarded video,
 * so a failed video leaves the offer open for another try. Both handlers check the same flag,
 * which lets one offer give at most one answer.
 */
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Game.Ads;
using Ringside.Game.Analytics;
using Ringside.Game.Body;

namespace Ringside.Game.Ui;

/// <summary>After a boss win: the boss's item for a rewarded video, or skip.</summary>
/// <remarks>Both buttons lock while the video is pending; any outcome but success unlocks them, success closes the screen.</remarks>
public sealed class ItemOfferCanvasController : CanvasController
{
    public const string HEALTH_TEXT = "健康";
    public const string DAMAGE_TEXT = "伤害";
    public const string STAMINA_TEXT = "耐力";
    public const string INCOME_TEXT = "收入";

    public Button? m_rewardedButton;
    public Button? m_skipButton;
    public Label? m_topBoosterText;
    public Label? m_botBoosterText;
    public Image? m_item;
    public ItemSprites m_itemSprites = new();

    private Action<ItemId>? _claimCallback;
    private Action? _skipCallback;
    private ItemId _itemId;
    /// <summary>
    /// Set by a skip or a finished video and cleared by the next Show; a claim press alone leaves
    /// it false.
    /// </summary>
    private bool _isAnswered;

    private static readonly SceneSlot<ItemOfferCanvasController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static ItemOfferCanvasController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    public void Show(Action<ItemId>? claimAction, Action? skipAction, ItemId itemId)
    {
        _itemId = itemId;
        _claimCallback = claimAction;
        _skipCallback = skipAction;
        // Without this reset, the answer to an earlier offer would make both handlers return early
        // on this one.
        _isAnswered = false;
        if (m_rewardedButton is not null)
        {
            m_rewardedButton.Enabled = true;
        }

        if (m_skipButton is not null)
        {
            m_skipButton.Enabled = true;
        }

        if (m_item is not null)
        {
            // An item without a picture shows none rather than a blank square.
            m_item.Sprite = m_itemSprites.GetItemData(itemId)?.Sprite;
            m_item.Enabled = m_item.Sprite is not null;
        }

        var random = RandomSource.Shared;
        if (m_topBoosterText is not null)
        {
            // Drawn at random on each showing; neither booster text depends on the item or reaches
            // the callbacks.
            m_topBoosterText.Text = random.Range(0, 2) == 0 ? HEALTH_TEXT : DAMAGE_TEXT;
        }

        if (m_botBoosterText is not null)
        {
            m_botBoosterText.Text = random.Range(0, 2) == 0 ? STAMINA_TEXT : INCOME_TEXT;
        }

        KavoEvent.ItemOffer(itemId);
        Show(null);
    }

    protected override void OnAwake()
    {
        Instance = this;
        // Wired once; a press counts only until the offer on screen has its answer.
        m_rewardedButton?.OnClick += Claim;
        m_skipButton?.OnClick += Skip;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            // Cleared only while it still points here, so a late destroy can't erase a newer
            // screen's registration.
            Instance = null;
        }
    }

    private void Claim()
    {
        if (_isAnswered)
        {
            return;
        }

        // Locks before the request goes out, so a second press can't ask for another video.
        SetButtonsEnabled(false);
        AdUtility.Instance?.DisplayRewarded(
            RewardType.ItemOffer,
            () => SetButtonsEnabled(false),
            () => SetButtonsEnabled(true),
            () => SetButtonsEnabled(true),
            () => SetButtonsEnabled(true),
            () =>
            {
                // Set before the callback runs, so a press that arrives while the screen closes
                // finds the offer already answered.
                _isAnswered = true;
                Hide();
                _claimCallback?.Invoke(_itemId);
            });
    }

    private void Skip()
    {
        if (_isAnswered)
        {
            return;
        }

        _isAnswered = true;
        SetButtonsEnabled(false);
        Hide();
        _skipCallback?.Invoke();
    }

    private void SetButtonsEnabled(bool isEnabled)
    {
        if (m_rewardedButton is not null)
        {
            m_rewardedButton.Enabled = isEnabled;
        }

        if (m_skipButton is not null)
        {
            m_skipButton.Enabled = isEnabled;
        }
    }
}
