/*
 * Draws what AdsRuntime decides and keeps hardly any state of its own: which advert is showing,
 * when its reward falls due and the consent answer stay in the runtime. The runtime calls the
 * show, refresh and hide methods, and button presses go back to it. Show methods first go through
 * EnsureBuilt, which creates the canvas on first use and again if its root has died; hide methods
 * never build anything. The advert and consent panels are built once, inactive, and then switched
 * on and off, while a banner gets a strip of its own that is destroyed when hidden.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Ads;

/// <summary>
/// The overlays of the advertising stand-in on one canvas above every other (it survives scene
/// loads): banners, the full-screen advert and the consent form, later ones over earlier ones. A
/// full-screen overlay has a backdrop that catches the pointer, so nothing beneath it can be
/// pressed while it shows; the game's time keeps running.
/// </summary>
internal sealed class AdOverlayLayer(AdsRuntime runtime)
{
    /// <summary>Above any canvas a scene makes.</summary>
    public const int SortOrder = 30000;

    /// <summary>Canvas units per density-independent pixel of a banner size.</summary>
    private const float BannerScale = 2.4f;

    private static readonly Color Ink = new(0.1f, 0.11f, 0.14f);
    private static readonly Color MutedInk = new(0.36f, 0.39f, 0.45f);
    private static readonly Color Paper = new(0.97f, 0.97f, 0.98f);
    private static readonly Color Badge = new(0.99f, 0.8f, 0.2f);
    private static readonly Color Granted = new(0.45f, 0.9f, 0.45f);

    private readonly AdsRuntime _runtime = runtime;
    /// <summary>
    /// The strip drawn for a banner. An entry means the strip exists on the current canvas, so the
    /// map is emptied when the canvas is rebuilt.
    /// </summary>
    private readonly Dictionary<BannerView, SceneObject> _banners = new();
    /// <summary>
    /// Painted pictures by kind. They do not hang on the canvas, so they are kept across a rebuild.
    /// </summary>
    private readonly Dictionary<AdArtwork.Picture, Sprite> _pictures = new();
    /// <summary>
    /// Null until the first build. The widget fields below hold usable objects only while this is
    /// alive, so test it or call EnsureBuilt before touching them.
    /// </summary>
    private SceneObject? _root;
    private SceneObject _bannerArea = null!;
    private SceneObject _advert = null!;
    private Text _sponsor = null!;
    private Text _countdown = null!;
    private Image _picture = null!;
    private Text _title = null!;
    private Text _body = null!;
    private Button _callToAction = null!;
    private Text _callToActionLabel = null!;
    private SceneObject _consentForm = null!;
    private int _advertsShown;

    public void ShowConsentForm() => EnsureBuilt()._consentForm.SetActive(true);

    public void HideConsentForm()
    {
        // Without a live root there is no form to hide, and before the first build the field is
        // still null.
        if (_root.IsAlive()) _consentForm.SetActive(false);
    }

    /// <summary>
    /// Fills the one reused advert panel and shows it. The runtime must have set its showing advert
    /// first, because the countdown text reads RewardSecondsLeft from there.
    /// </summary>
    public void ShowAd(ShowingAd showing)
    {
        EnsureBuilt();
        // Takes the adverts in turn: with three of them the indexes run 0, 1, 2, 0. The count
        // belongs to this layer, so a rebuilt canvas continues the sequence.
        var advert = MockAdvert.All[_advertsShown++ % MockAdvert.All.Length];
        _sponsor.Value = "Sponsored · " + advert.Sponsor;
        _picture.Sprite = PictureOf(advert.Picture);
        _title.Value = advert.Title;
        _body.Value = advert.Body;
        _callToActionLabel.Value = advert.CallToAction;
        _callToAction.GetComponent<Image>()!.Color = advert.Accent;
        // A plain advert has no countdown. RefreshAd leaves the text alone in that case, so hiding
        // the label keeps an earlier advert's text off the screen.
        _countdown.SceneObject.SetActive(showing.IsRewarded);
        // Done before the panel appears, so that it does not open with the last advert's "Reward
        // granted".
        RefreshAd(showing);
        _advert.SetActive(true);
    }

    /// <summary>Shows the rewarded countdown ("Reward in 3…") or that the reward was granted.</summary>
    public void RefreshAd(ShowingAd showing)
    {
        // Runs every frame while an advert is up, so it returns early when there is no countdown
        // to write.
        if (!showing.IsRewarded || !_root.IsAlive()) return;
        if (showing.RewardGranted)
        {
            _countdown.Value = "Reward granted";
            _countdown.Color = Granted;
        }
        else
        {
            // Rounds up, so 2.3 seconds left reads 3. The small subtraction absorbs float error:
            // 3.00005 left would otherwise read 4.
            _countdown.Value = $"Reward in {(int)MathF.Ceiling(_runtime.RewardSecondsLeft - 1e-4f)}…";
            _countdown.Color = Color.White;
        }
    }

    public void HideAd()
    {
        if (_root.IsAlive()) _advert.SetActive(false);
    }

    public void ShowBanner(BannerView banner)
    {
        EnsureBuilt();
        // Loading the same banner again arrives here a second time and keeps the existing strip.
        // The check follows EnsureBuilt because a rebuild empties the map.
        if (_banners.ContainsKey(banner)) return;
        // A 320 by 50 banner becomes 768 by 120 canvas units.
        var size = new Vector2(banner.Size.Width, banner.Size.Height) * BannerScale;
        var anchor = banner.Position == AdPosition.Top ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f);
        // The whole strip is one button. The images laid on it are not raycast targets, so a press
        // on them still lands on the strip.
        var strip = UiFactory.Button(_bannerArea, "Banner", "", anchor, Vector2.Zero, size, Color.White);
        strip.GetComponent<Image>()!.CornerRadius = 0f;
        strip.OnClick.AddListener(() => _runtime.PressBanner(banner));
        var obj = strip.SceneObject;
        AdBadge(obj, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(54f, 34f), 24f);
        var ad = MockAdvert.Banner;
        // Leaves 8 units above and below the picture: 104 in a strip 120 high.
        float side = size.Y - 16f;
        var picture = PictureOf(ad.Picture);
        // Cuts the middle square out of a picture at least as wide as it is high: 400 by 200 gives
        // a 200 square starting at x 100.
        var square = new Sprite(picture.Texture, (picture.Width - picture.Height) / 2, 0, picture.Height, picture.Height);
        UiFactory.Image(obj, "Banner Picture", square, Color.White, new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(side, side)).RaycastTarget = false;
        // The 270 is the 96 before the title, 144 for the call-to-action box with its margin, and
        // a gap of 30. A 768 wide strip leaves the title 394.
        var title = UiFactory.Label(obj, "Banner Title", ad.Title, 30f, Ink, new Vector2(0f, 0.5f), new Vector2(96f + side, 0f),
            new Vector2(size.X - side - 270f, size.Y - 10f), TextAnchor.MiddleLeft);
        title.Bold = true;
        title.BestFit = true;
        var open = UiFactory.Image(obj, "Banner Open", null, ad.Accent, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(130f, 64f));
        open.CornerRadius = 16f;
        open.RaycastTarget = false;
        var openLabel = UiFactory.Label(open.SceneObject, "Text", ad.CallToAction, 30f, Color.White, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        openLabel.RectTransform.Stretch();
        openLabel.Bold = true;
        _banners[banner] = obj;
    }

    public void HideBanner(BannerView banner)
    {
        // Does nothing for a banner without a strip, such as one destroyed before its load
        // completed.
        if (_banners.Remove(banner, out var obj)) obj.Destroy();
    }

    private Sprite PictureOf(AdArtwork.Picture picture)
    {
        if (!_pictures.TryGetValue(picture, out var sprite)) _pictures[picture] = sprite = AdArtwork.Paint(picture);
        return sprite;
    }

    private AdOverlayLayer EnsureBuilt()
    {
        if (_root.IsAlive()) return this;
        // The old strips belonged to the dead canvas. If their entries stayed, ShowBanner would
        // take those banners as already drawn and skip them.
        _banners.Clear();
        var canvas = UiFactory.Canvas(_runtime.World, "Advertising overlay", SortOrder);
        var root = canvas.SceneObject;
        root.SurviveSceneLoads();
        _bannerArea = UiFactory.Element(root, "Banners").Stretch().SceneObject;
        BuildAdvert(root);
        BuildConsentForm(root);
        // Set last, so a build that throws is not taken for a finished one and the next call
        // starts again.
        _root = root;
        return this;
    }

    private void BuildAdvert(SceneObject root)
    {
        _advert = UiFactory.Element(root, "Advert").Stretch().SceneObject;
        UiFactory.Panel(_advert, "Advert Backdrop", new Color(0.04f, 0.05f, 0.07f, 0.97f));

        var top = new Vector2(0f, 1f);
        AdBadge(_advert, top, new Vector2(40f, -32f), new Vector2(84f, 50f), 32f);
        _sponsor = UiFactory.Label(_advert, "Advert Sponsor", "", 34f, new Color(0.75f, 0.78f, 0.84f), top,
            new Vector2(144f, -32f), new Vector2(800f, 50f), TextAnchor.MiddleLeft);
        _countdown = UiFactory.Label(_advert, "Ad Countdown", "", 40f, Color.White, Vector2.One,
            new Vector2(-160f, -32f), new Vector2(560f, 60f), TextAnchor.MiddleRight);
        _countdown.Bold = true;
        var close = UiFactory.Button(_advert, "Ad Close", "×", Vector2.One, new Vector2(-36f, -22f), new Vector2(92f, 92f),
            new Color(1f, 1f, 1f, 0.2f), 64f);
        close.GetComponent<Image>()!.CornerRadius = 46f;
        // Bound once to the runtime, not to a particular advert. The runtime looks up what is
        // showing and ignores the press if nothing is.
        close.OnClick.AddListener(_runtime.CloseShowingAd);

        var card = UiFactory.Image(_advert, "Advert Card", null, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(1100f, 860f));
        card.CornerRadius = 36f;
        var cardObj = card.SceneObject;
        _picture = UiFactory.Image(cardObj, "Advert Picture", null, Color.White, new Vector2(0.5f, 1f), new Vector2(0f, -40f),
            new Vector2(AdArtwork.Width * 2f, AdArtwork.Height * 2f));
        _title = UiFactory.Label(cardObj, "Advert Title", "", 56f, Ink, new Vector2(0.5f, 1f), new Vector2(0f, -478f), new Vector2(1000f, 74f));
        _title.Bold = true;
        _title.BestFit = true;
        _body = UiFactory.Label(cardObj, "Advert Body", "", 34f, MutedInk, new Vector2(0.5f, 1f), new Vector2(0f, -560f), new Vector2(980f, 110f));
        _callToAction = UiFactory.Button(cardObj, "Ad Call To Action", "", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1020f, 116f));
        _callToAction.OnClick.AddListener(_runtime.PressCallToAction);
        _callToActionLabel = UiFactory.Label(_callToAction.SceneObject, "Text", "", 50f, Color.White, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        _callToActionLabel.RectTransform.Stretch();
        _callToActionLabel.Bold = true;
        _advert.SetActive(false);
    }

    private void BuildConsentForm(SceneObject root)
    {
        _consentForm = UiFactory.Element(root, "Consent form").Stretch().SceneObject;
        UiFactory.Panel(_consentForm, "Consent Backdrop", new Color(0f, 0f, 0f, 0.72f));
        var dialog = UiFactory.Image(_consentForm, "Consent Dialog", null, Paper, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1120f, 720f));
        dialog.CornerRadius = 32f;
        var obj = dialog.SceneObject;
        var title = UiFactory.Label(obj, "Consent Title", "Consent", 64f, Ink, new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(1000f, 90f));
        title.Bold = true;
        UiFactory.Label(obj, "Consent Body",
            "Garage Restoration and its advertising partners would like to use an identifier of this device " +
            "to show you personalised adverts and to measure how they perform.\n\n" +
            "If you decline, no adverts are requested: the game plays the same, but free coins and " +
            "unlocks for watching an advert are not available.",
            34f, MutedInk, new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(1000f, 370f), TextAnchor.UpperLeft);

        // The buttons are 484 wide with centres 262 either side of the middle, which leaves a gap
        // of 40 between them.
        var decline = UiFactory.Button(obj, "Consent Decline", "Decline", new Vector2(0.5f, 0f), new Vector2(-262f, 48f),
            new Vector2(484f, 116f), new Color(0.85f, 0.87f, 0.9f), 48f);
        // Relies on the button factory naming its label child "Text"; another name would make this
        // lookup fail while the form is being built.
        decline.SceneObject.Find("Text")!.GetComponent<Text>()!.Color = Ink;
        // The runtime clears its pending callback on the first answer and hides this form, so a
        // second press on either button has no effect.
        decline.OnClick.AddListener(() => _runtime.AnswerConsentForm(false));
        var accept = UiFactory.Button(obj, "Consent Accept", "Accept", new Vector2(0.5f, 0f), new Vector2(262f, 48f),
            new Vector2(484f, 116f), null, 48f);
        accept.OnClick.AddListener(() => _runtime.AnswerConsentForm(true));
        _consentForm.SetActive(false);
    }

    private static void AdBadge(SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var badge = UiFactory.Image(parent, "Ad Badge", null, Badge, anchor, position, size);
        badge.CornerRadius = 8f;
        // Lets a press on the badge through to the banner strip beneath it.
        badge.RaycastTarget = false;
        var label = UiFactory.Label(badge.SceneObject, "Text", "Ad", fontSize, Ink, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        label.RectTransform.Stretch();
        label.Bold = true;
    }
}
