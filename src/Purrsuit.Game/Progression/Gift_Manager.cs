/*
 * Fills a board with gift cards and keeps its caption and key navigation in step with them. Open
 * collects the catalogue records whose IsLocked is true, shuffles them, keeps at most MaxCards and
 * builds a card for each through _UIPanelTemplate. The cards subscribe to the delegate fields
 * here, and a claimed card invokes FirstItemSelected_Event, which reveals the others and changes
 * the caption. RefreshNavigation has to run after a card changes, because the key list holds the
 * button that card offered when the list was built.
 */
using System.Globalization;
using System.Numerics;
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Progression;

/// <summary>
/// The gift board: up to six face-down gifts drawn from the catalogue's rewards still worth
/// offering; the first tap is free and reveals the rest, which cost a rewarded ad each.
/// </summary>
public sealed class Gift_Manager : Behaviour
{
    public const int MaxCards = 6;
    public const float PopInStep = 0.05f;
    public const string TapCaption = "Tap To Claim";
    public const string AdCaption = "Watch an Ad to Claim a Gift";

    public GameObject _MainParent = null!;
    public Func<RectTransform, Gift_Panel_UI_Info> _UIPanelTemplate = null!;
    public Gifts_Data_System_Asset _Data = new();
    public RectTransform _Parent = null!;
    public Vector2 _InitialPosition;
    public Vector2 _Offet;
    /// <summary>
    /// A plain delegate field rather than an event, because Gift_Panel_UI_Info invokes it from
    /// outside this class.
    /// </summary>
    public Action? FirstItemSelected_Event;
    public Action? ClaimAllReward_Event;
    public Text _DiscriptionText = null!;
    public GameObject? _ClaimAllRewardButton;
    public int ClaimAllButton = 1;
    public Skin_Data_Asset? _SkinData;
    public Gift_PopUp_Manager _GiftPopUpManager = null!;
    public AudioSource? _AudioSource;
    public AudioClip? openSound;
    public AudioClip? clickSound;

    /// <summary>The board's keys; the cards of the latest filling, then claim-all and close.</summary>
    public KeyNavigation? navigation;

    private readonly List<Gift_Panel_UI_Info> _cards = [];
    /// <summary>
    /// Filled through AddFixedButton, which does not touch the key list; a button added there
    /// becomes reachable at the next RefreshNavigation.
    /// </summary>
    private readonly List<Button> _fixedButtons = [];

    public static Gift_Manager? instance => RoundContext.Find<Gift_Manager>();

    public bool IsOpen => _MainParent.ActiveSelf;

    public IReadOnlyList<Gift_Panel_UI_Info> Cards => _cards;

    /// <summary>
    /// Copies the skin pictures into the catalogue records, since Gifts_Data_System_Asset.Parse
    /// sets an icon for coins only. Without skin data the records keep whatever icon they have.
    /// </summary>
    protected override void Awake()
    {
        if (_SkinData is null) return;
        foreach (var group in _Data._RewardList)
        {
            foreach (var record in group._RewardList)
            {
                // The cast to uint checks both ends of the range at once: an Id of -1 becomes
                // 4294967295 and fails the comparison, just as an Id past the end does.
                if (record is Character_Gift_Reward_Data_Asset skin && (uint)skin.Id < (uint)_SkinData._OriginalData.Length)
                    skin._Icon = _SkinData._OriginalData[skin.Id].Icon;
            }
        }
    }

    /// <summary>
    /// Delegates run in the order they were added, so on a board enabled before Open this handler
    /// runs ahead of the cards' own. The refresh it makes then still sees unrevealed cards; the one
    /// at the end of the card's ClaimedReward picks up their ad buttons.
    /// </summary>
    protected override void OnEnable() => FirstItemSelected_Event += FirstItemSelected;

    protected override void OnDisable() => FirstItemSelected_Event -= FirstItemSelected;

    /// <summary>
    /// Builds a new filling on every call. With no eligible record the board still opens, with its
    /// caption and fixed buttons but no cards.
    /// </summary>
    public void Open()
    {
        _MainParent.SetActive(true);
        var eligible = new List<Grift_Reward_Data_Asset>();
        foreach (var group in _Data._RewardList)
        {
            foreach (var record in group._RewardList)
            {
                if (record.IsLocked()) eligible.Add(record);
            }
        }
        // Shuffles from the front: place k receives a random record from those not yet placed,
        // which may be the one already there.
        for (var k = 0; k < eligible.Count; k++)
        {
            var j = Rng.Range(k, eligible.Count);
            (eligible[k], eligible[j]) = (eligible[j], eligible[k]);
        }
        // Trimming only after the shuffle makes the kept cards a random choice; before it, the
        // first records of the catalogue would win every time.
        if (eligible.Count > MaxCards) eligible.RemoveRange(MaxCards, eligible.Count - MaxCards);
        // Must be set before the loop below, which passes ClaimAllButton == 1 to the cards; with 0
        // they subscribe to FirstItemSelected_Event.
        ClaimAllButton = 0;
        // Cards of an earlier filling would sit under the new ones: they go.
        foreach (var old in _cards) GameObject.Destroy(old.GameObject);
        _cards.Clear();
        var at = _InitialPosition;
        for (var n = 0; n < eligible.Count; n++)
        {
            var card = _UIPanelTemplate(_Parent);
            card.GetComponent<RectTransform>()!.AnchoredPosition = at;
            // Lays the cards out in rows of two. With a start of (0, 0) and an offset of (10, -20)
            // they land at (0, 0), (10, 0), (0, -20), (10, -20) and so on.
            if (n % 2 == 0) at.X += _Offet.X;
            else
            {
                at.X = _InitialPosition.X;
                at.Y += _Offet.Y;
            }
            // The delay grows with the index, so the cards pop in one after another: the first at
            // once, the sixth after 5 * 0.05 = 0.25 seconds.
            card.Initialization(eligible[n], this, ClaimAllButton == 1, PopInStep * n, _GiftPopUpManager);
            _cards.Add(card);
        }
        _DiscriptionText.Value = TapCaption;
        RefreshNavigation();
        Play(openSound);
    }

    /// <summary>
    /// Hides the board but leaves its cards in the list; the next Open replaces them. The board
    /// closes even when there is no ads manager.
    /// </summary>
    public void CloseButton()
    {
        if (AdsManagerWrapper.Instance is { } ads) ads.ShowInterstitial(GameData.GetLevelNumber(), GameData.GetLevelNumber().ToString(CultureInfo.InvariantCulture), "GacthaClose");
        _MainParent.SetActive(false);
        Play(clickSound);
    }

    public void _ClaimAllRewardClick()
    {
        var ads = AdsManagerWrapper.Instance;
        if (ads is null) return;
        if (!ads.IsRewardedVideoAvailable())
        {
            ads.adNotAvailable?.SetActive(true);
            return;
        }
        // The claim sits in the callback, so starting the video changes nothing on the board by
        // itself.
        ads.ShowRewardedVideo(() =>
        {
            ClaimAllReward_Event?.Invoke();
            _ClaimAllRewardButton?.SetActive(false);
            RefreshNavigation();
        }, "GacthaAllPurchasedRV", GameData.GetLevelNumber().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The board's own buttons, reachable by keys after the cards.</summary>
    public void AddFixedButton(Button button) => _fixedButtons.Add(button);

    /// <summary>Points the keys at what each card offers now: the card face, or its ad button once revealed.</summary>
    internal void RefreshNavigation()
    {
        if (navigation is null) return;
        navigation.Buttons.Clear();
        foreach (var card in _cards) navigation.Buttons.Add(card.Target);
        navigation.Buttons.AddRange(_fixedButtons);
        // Applies the current index again, because the rebuilt list may hold a different button at
        // that place.
        navigation.MoveTo(navigation.Index, 1);
    }

    private void FirstItemSelected()
    {
        _DiscriptionText.Value = AdCaption;
        RefreshNavigation();
    }

    private void Play(AudioClip? clip)
    {
        if (_AudioSource is not null && clip is not null) _AudioSource.PlayOneShot(clip);
    }
}
