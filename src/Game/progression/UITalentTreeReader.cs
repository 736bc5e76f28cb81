using System.Collections;
using System.Numerics;
using Lightstone.Engine.Routines;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// Draws the talent graph into the research panel's scroll view: one card per talent, a frame each so that
/// opening the panel never stalls, then a line from every talent to each talent that needs it. Cards sit
/// at their graph-editor positions times <see cref="posScale"/>, the editor's y axis flipped; the content
/// is made 2.5 times the cards' reach from the centre each way, so the outermost cards keep a margin.
/// </summary>
public sealed class UITalentTreeReader : Component
{
    public const float ContentReach = 2.5f;

    public TalentTreeMap? mMap;
    public UiScrollView? mScrollView;
    public Template? mNodeTemplate;
    public Template? mLineTemplate;
    public UiRect? mNodeSpawn;
    public UiRect? mLineSpawn;
    /// <summary>Interface units per graph-editor unit.</summary>
    public float posScale = 0.85f;
    /// <summary>The whole tree has been drawn.</summary>
    public bool isInit;
    /// <summary>Told in the frame the tree is drawn, so the view can fit it before the player sees it.</summary>
    public event Action? Drawn;

    private readonly List<UITalentNode> _cards = [];
    private readonly Dictionary<TalentNode, UITalentNode> _cardOf = new(ReferenceEqualityComparer.Instance);
    private Routine? _drawing;
    private bool _overview;
    private bool _closeUp;

    /// <summary>The area the cards cover, in the content's frame (from its centre), once the tree is drawn.</summary>
    public RectF TreeBounds { get; private set; }

    /// <summary>The cards drawn so far, in graph order.</summary>
    public IReadOnlyList<UITalentNode> Cards => _cards;

    public static string CardName(int talentId) => "Talent" + talentId;

    public UITalentNode? CardOf(TalentNode node) => _cardOf.GetValueOrDefault(node);

    /// <summary>Where the card of <paramref name="node"/> sits in the content, from its centre.</summary>
    public Vector2 CardPosition(TalentNode node) => new(posScale * node.Position.X, -posScale * node.Position.Y);

    protected override void OnStart()
    {
        if (mMap is not null && mNodeTemplate is not null && mLineTemplate is not null) _drawing = StartRoutine(DrawMap());
    }

    protected override void OnDestroy() => StopRoutine(_drawing);

    /// <summary>Every card shows its details, or from far off its name alone; cards drawn later follow suit.</summary>
    public void SetOverview(bool overview)
    {
        _overview = overview;
        foreach (var card in _cards) card.SetOverview(overview);
    }

    /// <summary>Close up every card shows its description too; cards drawn later follow suit.</summary>
    public void SetCloseUp(bool closeUp)
    {
        _closeUp = closeUp;
        foreach (var card in _cards) card.SetCloseUp(closeUp);
    }

    public IEnumerator DrawMap()
    {
        var nodes = mMap!.Talents.ToList();
        var maxX = 0f;
        var maxY = 0f;
        var bounds = default(RectF);
        foreach (var node in nodes)
        {
            var card = mNodeTemplate!.Instantiate<UITalentNode>(World, mNodeSpawn!.Transform);
            card.SetData(node);
            // Named by id, so the log and the interface driver can tell the cards apart.
            card.Owner.Name = CardName(node.id);
            card.SetOverview(_overview);
            card.SetCloseUp(_closeUp);
            var position = CardPosition(node);
            var cardRect = card.GetComponent<UiRect>()!;
            cardRect.AnchoredPosition = position;
            var covered = new RectF(position - cardRect.SizeDelta / 2f, cardRect.SizeDelta);
            bounds = _cards.Count == 0 ? covered : RectF.FromMinMax(Vector2.Min(bounds.Min, covered.Min), Vector2.Max(bounds.Max, covered.Max));
            _cards.Add(card);
            _cardOf[node] = card;
            maxX = Reach(position.X, maxX);
            maxY = Reach(position.Y, maxY);
            yield return null;
        }

        TreeBounds = bounds;
        var content = mScrollView!.Content!;
        content.SetSize(maxX * ContentReach, maxY * ContentReach);
        mScrollView.NormalizedPosition = new Vector2(0.5f, 0.5f);

        foreach (var node in nodes)
            foreach (var child in node.ChildrenNodes)
                mLineTemplate!.Instantiate<UITalentLine>(World, mLineSpawn!.Transform).SetData(CardPosition(node), CardPosition(child));
        isInit = true;
        Drawn?.Invoke();
    }

    /// <summary>The largest distance from the centre along one axis, with the card at <paramref name="coordinate"/> counted in.</summary>
    private static float Reach(float coordinate, float reach)
    {
        if (coordinate > reach) return coordinate;
        if (coordinate < -reach) return -coordinate;
        return reach;
    }
}
