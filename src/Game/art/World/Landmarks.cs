/*
 * Builds the silhouettes of the world's built places as distance functions, negative inside and
 * positive outside, and pairs each with its lights in the same space of about -1 to 1, with the
 * ground at y = -1. The fields are filled once, when the class is initialised; after that the
 * shapes are pure functions of a point and share no changing state. Inside a shape, the minimum
 * joins parts, the maximum keeps only their overlap and Cut takes one part out of another, so the
 * order of joining and cutting decides what a hole goes through. Lights are not derived from the
 * shapes, except on the market's wire: whoever moves a lamp or window must move its light by hand.
 */
using System.Numerics;
using static Lightstone.Engine.Pictures.Sdf;
using static PaintKit;
using static WorldColours;

/// <summary>
/// The landmarks of the world's places by place: the camp's old lighthouse, the mine's headframe, the gate's
/// towering doors. Built places are here; the places the dark grew or tore are in <see cref="WildLandmarks"/>.
/// </summary>
internal static class Landmarks
{
    /// <summary>
    /// The first light has the same centre as the lamp box in CampShape; the second lies low inside
    /// the left tent, whose peak is at x = -0.69.
    /// </summary>
    public static readonly Landmark Camp = new(CampShape, [new(new(0f, 0.62f), 0.5f, Amber), new(new(-0.68f, -0.86f), 0.2f, Ember)]);
    /// <summary>
    /// The light sits in the shaft mouth that MineShape cuts from the mound, around (0.45, -0.83).
    /// </summary>
    public static readonly Landmark Mine = new(MineShape, [new(new(0.45f, -0.82f), 0.35f, Amber)]);
    public static readonly Landmark Outpost = new(OutpostShape, [new(new(-0.45f, 0.32f), 0.18f, Ember)]);
    public static readonly Landmark Village = new(VillageShape, [new(new(0.3f, -0.38f), 0.3f, Amber)]);
    public static readonly Landmark Farm = new(FarmShape, [new(new(0f, -0.55f), 0.8f, Moss)]);
    public static readonly Landmark Lab = new(LabShape, [new(new(-0.72f, -0.5f), 0.35f, Teal), new(new(-0.4f, -0.55f), 0.3f, Teal)]);
    public static readonly Landmark Bridge = new(BridgeShape, [new(new(0.5f, -0.86f), 0.3f, Amber)]);
    public static readonly Landmark Market = new(MarketShape, MarketLights());
    public static readonly Landmark Station = new(StationShape, [new(new(0.62f, -0.72f), 0.28f, Amber), new(new(0f, -0.45f), 0.3f, Ember)]);
    public static readonly Landmark Dam = new(DamShape, [new(new(0.6f, 0.27f), 0.3f, Amber)]);
    public static readonly Landmark Radio = new(RadioShape, [new(new(0f, 0.95f), 0.3f, Ember), new(new(0.42f, -0.82f), 0.18f, Amber)]);
    /// <summary>
    /// Three of the four windows cut in LibraryShape get a light; the one at (0.18, 0.1) has none
    /// and stays dark.
    /// </summary>
    public static readonly Landmark Library = new(LibraryShape, [new(new(-0.18f, 0.1f), 0.15f, Amber), new(new(0.18f, -0.35f), 0.15f, Amber), new(new(0f, 0.5f), 0.12f, Amber)]);
    public static readonly Landmark Depot = new(DepotShape, [new(new(0f, -0.62f), 0.45f, Amber)]);
    public static readonly Landmark Observatory = new(ObservatoryShape, [new(new(-0.32f, -0.62f), 0.2f, Amber)]);
    public static readonly Landmark Sanctuary = new(SanctuaryShape, [new(new(0f, -0.45f), 0.35f, Haze)]);
    public static readonly Landmark Gate = new(GateShape, [new(new(0f, -0.2f), 0.75f, Flame)]);

    /// <summary>An old lighthouse the camp was raised round, its lamp lit, and two tents at its feet.</summary>
    private static float CampShape(Vector2 p)
    {
        // The parts overlap upward so that no gap opens between them: the tower ends at 0.46 where
        // the gallery starts, the lamp spans 0.52 to 0.72 and the roof begins at 0.71.
        var tower = ConvexPolygon(p, [new(-0.24f, -1f), new(0.24f, -1f), new(0.13f, 0.46f), new(-0.13f, 0.46f)]);
        var gallery = Box(p, new(0f, 0.5f), new(0.22f, 0.04f), 0.01f);
        var lamp = Box(p, new(0f, 0.62f), new(0.11f, 0.1f), 0.02f);
        var roof = Triangle(p, new(-0.16f, 0.71f), new(0.16f, 0.71f), new(0f, 0.9f));
        var tents = MathF.Min(Triangle(p, new(-0.98f, -1f), new(-0.4f, -1f), new(-0.69f, -0.58f)),
            Triangle(p, new(0.4f, -1f), new(0.92f, -1f), new(0.66f, -0.64f)));
        return MathF.Min(Union(tower, gallery, lamp, roof), tents);
    }

    /// <summary>A headframe with its winding wheel over a mound, and the lit mouth of a shaft.</summary>
    private static float MineShape(Vector2 p)
    {
        // The right leg stops at y = -0.75 instead of the ground because its foot is buried in the
        // mound, whose surface is at about -0.61 there.
        var legs = MathF.Min(Capsule(p, new(-0.55f, -1f), new(-0.08f, 0.55f), 0.05f), Capsule(p, new(0.3f, -0.75f), new(-0.02f, 0.55f), 0.05f));
        var braces = MathF.Min(Capsule(p, new(-0.42f, -0.55f), new(0.22f, -0.5f), 0.035f), Capsule(p, new(-0.28f, -0.08f), new(0.12f, -0.05f), 0.035f));
        // The absolute value turns the disc into a ring 0.045 to either side of radius 0.24, so
        // from 0.195 to 0.285. The two crossed spokes reach 0.22 from the hub plus their own
        // thickness, enough to run into the ring.
        var wheel = MathF.Min(MathF.Abs(Circle(p, new(-0.05f, 0.62f), 0.24f)) - 0.045f,
            MathF.Min(Capsule(p, new(-0.27f, 0.62f), new(0.17f, 0.62f), 0.025f), Capsule(p, new(-0.05f, 0.4f), new(-0.05f, 0.84f), 0.025f)));
        // The mouth is a box with a circle of the same half width, 0.15, centred on its top edge,
        // which gives a round arch. It is cut from the mound alone, before the headframe is
        // joined.
        var mound = Cut(Ellipse(p, new(0.45f, -1.05f), new(0.6f, 0.45f)),
            MathF.Min(Box(p, new(0.45f, -0.95f), new(0.15f, 0.12f), 0f), Circle(p, new(0.45f, -0.83f), 0.15f)));
        return MathF.Min(Union(legs, braces, wheel), mound);
    }

    /// <summary>A watchtower over a crenellated wall torn open from outside, and a radio mast.</summary>
    private static float OutpostShape(Vector2 p)
    {
        var wall = Box(p, new(0f, -0.78f), new(0.95f, 0.22f), 0f);
        // Folding x repeats one merlon every 0.22 units: 0.12 wide with a gap of 0.10. It reaches
        // down to -0.58, just into the wall top at -0.56, so the two join.
        var crenels = Box(new Vector2(Repeat(p.X, 0.22f), p.Y), new(0f, -0.52f), new(0.06f, 0.06f), 0f);
        // The repetition has no end of its own, so the maximum with |x| - 0.95 stops the merlons
        // at the ends of the wall.
        wall = MathF.Min(wall, MathF.Max(crenels, MathF.Abs(p.X) - 0.95f));
        // The tear starts above the merlons, which end at -0.46, and ends below the ground, so it
        // splits the wall from top to bottom. Only the wall is cut by it; the tower and mast are
        // joined later.
        var tear = Triangle(p, new(0.1f, -0.4f), new(0.42f, -0.4f), new(0.24f, -1.02f));
        var tower = MathF.Min(Box(p, new(-0.45f, -0.1f), new(0.13f, 0.62f), 0f), Box(p, new(-0.45f, 0.52f), new(0.24f, 0.05f), 0f));
        var roof = Triangle(p, new(-0.74f, 0.57f), new(-0.16f, 0.57f), new(-0.45f, 0.82f));
        var mast = MathF.Min(Capsule(p, new(0.62f, -0.6f), new(0.62f, 0.78f), 0.025f),
            MathF.Min(Capsule(p, new(0.5f, 0.55f), new(0.74f, 0.55f), 0.02f), Capsule(p, new(0.54f, 0.3f), new(0.7f, 0.3f), 0.02f)));
        return Union(Cut(wall, tear), tower, roof, mast);
    }

    /// <summary>Three houses under pointed roofs, one with a chimney, and a lantern on a post.</summary>
    private static float VillageShape(Vector2 p)
    {
        var houses = Union(House(p, -0.62f, 0.3f, 0.42f), House(p, 0.02f, 0.36f, 0.62f), House(p, 0.64f, 0.26f, 0.36f));
        // The chimney's foot at y = -0.23 is below the middle roof's slope, which is at about
        // -0.19 on the chimney's outer side, so it grows out of the roof without a gap.
        var chimney = Box(p, new(0.2f, -0.05f), new(0.05f, 0.18f), 0f);
        var lantern = MathF.Min(Capsule(p, new(0.36f, -1f), new(0.36f, -0.45f), 0.02f), Box(p, new(0.3f, -0.4f), new(0.05f, 0.06f), 0.01f));
        return Union(houses, chimney, lantern);
    }

    /// <summary>
    /// A house centred on x and standing on the ground; every other size follows from halfWidth and
    /// wallHeight. The window's top is at 0.74 of the wall height, so it stays under the eaves
    /// whatever the height.
    /// </summary>
    private static float House(Vector2 p, float x, float halfWidth, float wallHeight)
    {
        // Box takes a centre and half sizes, so half the wall height is added to the ground line:
        // a height of 0.62 gives a centre at -0.69 and walls from -1 to -0.38.
        var walls = Box(p, new(x, -1f + wallHeight / 2f), new(halfWidth, wallHeight / 2f), 0f);
        // The eaves overhang by 0.08 on each side and the ridge rises 1.1 half widths. For the
        // middle house, half width 0.36 and walls up to -0.38, the peak is at about 0.016.
        var roof = Triangle(p, new(x - halfWidth - 0.08f, -1f + wallHeight), new(x + halfWidth + 0.08f, -1f + wallHeight), new(x, -1f + wallHeight + halfWidth * 1.1f));
        var window = Box(p, new(x, -1f + wallHeight * 0.6f), new(halfWidth * 0.22f, wallHeight * 0.14f), 0f);
        return Cut(MathF.Min(walls, roof), window);
    }

    /// <summary>The ribbed glass dome of an old greenhouse, its panes lit from within, overgrown at its feet.</summary>
    private static float FarmShape(Vector2 p)
    {
        var dome = Ellipse(p, new(0f, -1f), new(0.9f, 0.95f));
        // Only a shell 0.055 to either side of the dome's outline remains. The ellipse is centred
        // on the ground line, so the return below trims the shell's lower half away with -1 - p.Y.
        var frame = MathF.Abs(dome) - 0.055f;
        var inside = dome < 0f;
        // Folding x twice gives three upright ribs from one expression: one at 0 and a pair at
        // -0.48 and 0.48, each 0.07 wide.
        var ribs = MathF.Min(MathF.Abs(p.X) - 0.035f, MathF.Abs(MathF.Abs(p.X) - 0.48f) - 0.035f);
        var bar = MathF.Abs(p.Y + 0.45f) - 0.035f;
        // Ribs and bar are endless strips, so they are limited to the dome. Outside it they return
        // float.MaxValue, which a minimum ignores, leaving the distance there to the frame and the
        // growth.
        var panes = inside ? MathF.Max(MathF.Min(ribs, bar), dome) : float.MaxValue;
        // The bushes may spill at most 0.05 beyond the dome, since subtracting 0.05 from its
        // distance widens it by that much.
        var growth = MathF.Max(MathF.Min(Circle(p, new(-0.55f, -1f), 0.22f), MathF.Min(Circle(p, new(0.2f, -1.02f), 0.26f), Circle(p, new(0.7f, -1f), 0.18f))), dome - 0.05f);
        return Union(MathF.Max(frame, -1f - p.Y), panes, growth);
    }

    /// <summary>A laboratory half sunk in the ground, its dome cracked, two vats glowing beside it.</summary>
    private static float LabShape(Vector2 p)
    {
        var block = Box(p, new(0.25f, -0.82f), new(0.7f, 0.26f), 0.04f);
        // Two corners of the triangle or its edge reach past the circle near (0.48, -0.1), so the
        // crack opens the outline rather than making a closed hole. The block's top is level with
        // the circle's centre, which leaves the upper half to show as a dome.
        var dome = Cut(Circle(p, new(0.3f, -0.56f), 0.4f), Triangle(p, new(0.3f, -0.2f), new(0.48f, -0.1f), new(0.36f, -0.45f)));
        var vats = MathF.Min(Box(p, new(-0.72f, -0.55f), new(0.14f, 0.45f), 0.1f), Box(p, new(-0.4f, -0.62f), new(0.12f, 0.38f), 0.09f));
        // These inner boxes are cut from the vats, leaving side walls of 0.06 and 0.055; the two
        // Teal lights of the Lab field lie within the openings.
        var glass = MathF.Min(Box(p, new(-0.72f, -0.5f), new(0.08f, 0.3f), 0.06f), Box(p, new(-0.4f, -0.58f), new(0.065f, 0.24f), 0.05f));
        var pipe = Capsule(p, new(-0.72f, -0.05f), new(0.0f, 0.05f), 0.035f);
        var antenna = Capsule(p, new(0.55f, -0.35f), new(0.7f, 0.45f), 0.025f);
        return Union(block, dome, Cut(vats, glass), MathF.Min(pipe, antenna));
    }

    /// <summary>A bridge on arched piers broken off in mid-span, a transport lying on its roof below.</summary>
    private static float BridgeShape(Vector2 p)
    {
        var deck = Box(p, new(0f, 0.05f), new(1f, 0.08f), 0f);
        var piers = MathF.Min(Box(p, new(-0.72f, -0.5f), new(0.1f, 0.55f), 0f), Box(p, new(0.72f, -0.5f), new(0.1f, 0.55f), 0f));
        // The arch circles reach up to -0.02, slightly past the deck's underside at -0.03. They
        // are cut before the deck is joined, so the deck stays whole above them.
        var arches = Cut(Box(p, new(0f, -0.12f), new(1f, 0.12f), 0f), MathF.Min(Circle(p, new(-0.36f, -0.32f), 0.3f), Circle(p, new(0.36f, -0.32f), 0.3f)));
        var span = MathF.Min(MathF.Min(deck, arches), piers);
        // The gap spans from below the arches to above the deck, so it parts the bridge
        // completely. It is cut from the span only; the truck lies under it and is joined
        // afterwards.
        var gap = ConvexPolygon(p, [new(-0.05f, -0.4f), new(0.42f, -0.4f), new(0.3f, 0.3f), new(0.02f, 0.3f)]);
        // The wheels are centred at -0.76, above the body that ends at -0.8, which is what turns
        // the truck upside down.
        var truck = MathF.Min(Box(p, new(0.3f, -0.9f), new(0.26f, 0.1f), 0.03f), MathF.Min(Circle(p, new(0.14f, -0.76f), 0.07f), Circle(p, new(0.44f, -0.76f), 0.07f)));
        return MathF.Min(Cut(span, gap), truck);
    }

    /// <summary>Wrecked cars drawn up in a ring round a repair shed, under a string of coloured lamps.</summary>
    private static float MarketShape(Vector2 p)
    {
        var shed = MathF.Min(Box(p, new(0f, -0.7f), new(0.32f, 0.3f), 0f), ConvexPolygon(p, [new(-0.42f, -0.4f), new(0.42f, -0.4f), new(0.3f, -0.2f), new(-0.3f, -0.2f)]));
        var door = Box(p, new(0f, -0.8f), new(0.15f, 0.2f), 0f);
        var cars = MathF.Min(Car(p, -0.68f, 0.28f), Car(p, 0.7f, 0.26f));
        var poles = MathF.Min(Capsule(p, new(-0.92f, -1f), new(-0.92f, 0.15f), 0.025f), Capsule(p, new(0.92f, -1f), new(0.92f, 0.15f), 0.025f));
        // This measures height above or below the curve, not the nearest distance, so the wire
        // thins a little where it is steep: near the poles its half thickness drops from 0.012 to
        // about 0.010. The curve goes on rising past the poles, hence the limit at 0.92 below.
        var wire = MathF.Abs(p.Y - StringOfLamps(p.X)) - 0.012f;
        return Union(Cut(shed, door), cars, poles, MathF.Max(wire, MathF.Abs(p.X) - 0.92f));
    }

    /// <summary>
    /// Height of the wire at x, a parabola: 0.15 at the pole tops (x = -0.92 and 0.92) and -0.13 in
    /// the middle. Both the drawn wire and the lamp positions come from here, so a change of sag
    /// moves them together.
    /// </summary>
    private static float StringOfLamps(float x) => 0.15f - 0.28f * (1f - x * x / (0.92f * 0.92f));

    /// <summary>
    /// Runs once, while the Market field is being set, and hangs one lamp per colour along the
    /// wire, from left to right.
    /// </summary>
    private static LandmarkLight[] MarketLights()
    {
        var colours = new[] { Amber, Blood, Teal, Amber, Moss, Ember, Amber };
        var lights = new LandmarkLight[colours.Length];
        for (var i = 0; i < colours.Length; i++)
        {
            // Seven lamps 0.26 apart run from -0.78 to 0.78, with the fourth at 0. The start and
            // step fit this count: an eighth colour would land at 1.04, beyond the right pole.
            var x = -0.78f + i * 0.26f;
            // Each lamp hangs 0.03 under the wire, so the middle one is at y = -0.16 and the outer
            // ones at about 0.04.
            lights[i] = new LandmarkLight(new(x, StringOfLamps(x) - 0.03f), 0.14f, colours[i]);
        }
        return lights;
    }

    /// <summary>
    /// A car centred on x, its cabin and wheels scaled from halfWidth. Heights are fixed: wheels
    /// centred at -0.93 with radius 0.07 just touch the ground at -1.
    /// </summary>
    private static float Car(Vector2 p, float x, float halfWidth)
    {
        var body = MathF.Min(Box(p, new(x, -0.82f), new(halfWidth, 0.1f), 0.04f), Box(p, new(x - 0.04f, -0.66f), new(halfWidth * 0.6f, 0.09f), 0.05f));
        var wheels = MathF.Min(Circle(p, new(x - halfWidth * 0.6f, -0.93f), 0.07f), Circle(p, new(x + halfWidth * 0.6f, -0.93f), 0.07f));
        return MathF.Min(body, wheels);
    }

    /// <summary>The portal of a tunnel the rails run into, a lamp post and a vending machine still lit.</summary>
    private static float StationShape(Vector2 p)
    {
        var portal = Box(p, new(0f, -0.35f), new(0.62f, 0.65f), 0f);
        // The box ends at the height of the circle's centre and both are 0.36 in half width, so
        // the sides run smoothly into a round vault with its top at -0.06.
        var mouth = MathF.Min(Box(p, new(0f, -0.72f), new(0.36f, 0.3f), 0f), Circle(p, new(0f, -0.42f), 0.36f));
        var sign = Box(p, new(0f, 0.42f), new(0.4f, 0.08f), 0.02f);
        var post = MathF.Min(Capsule(p, new(-0.85f, -1f), new(-0.85f, 0.1f), 0.03f), Capsule(p, new(-0.85f, 0.1f), new(-0.7f, 0.16f), 0.03f));
        var machine = Box(p, new(0.78f, -0.75f), new(0.13f, 0.25f), 0.02f);
        var panel = Box(p, new(0.78f, -0.7f), new(0.08f, 0.12f), 0f);
        return Union(Cut(portal, mouth), sign, post, Cut(machine, panel));
    }

    /// <summary>A dam wall filling a valley between two slopes, gate piers along its crest, the control room lit.</summary>
    private static float DamShape(Vector2 p)
    {
        // The outer corners lie at -1.3 and 1.3, beyond the usual space, so the valley's sides run
        // on past the dam instead of ending beside it.
        var slopes = MathF.Min(Triangle(p, new(-1.3f, -1f), new(-0.45f, -1f), new(-1.05f, 0.35f)), Triangle(p, new(0.45f, -1f), new(1.3f, -1f), new(1.05f, 0.35f)));
        var wall = ConvexPolygon(p, [new(-0.75f, -1f), new(0.75f, -1f), new(0.88f, 0.1f), new(-0.88f, 0.1f)]);
        var sluices = MathF.Max(Box(new Vector2(Repeat(p.X, 0.3f), p.Y), new(0f, -0.45f), new(0.035f, 0.35f), 0f), MathF.Abs(p.X) - 0.5f);
        // The shift by 0.15, half the 0.3 spacing, sets the piers midway between the sluices. The
        // limit uses the same shift, so it runs from x = -0.8 to 0.5 and ends the row about where
        // the control room starts.
        var piers = MathF.Max(Box(new Vector2(Repeat(p.X + 0.15f, 0.3f), p.Y), new(0f, 0.2f), new(0.04f, 0.1f), 0f), MathF.Abs(p.X + 0.15f) - 0.65f);
        var rail = MathF.Max(MathF.Abs(p.Y - 0.26f) - 0.015f, MathF.Abs(p.X) - 0.9f);
        var room = Box(p, new(0.6f, 0.25f), new(0.14f, 0.13f), 0f);
        var window = Box(p, new(0.6f, 0.27f), new(0.08f, 0.045f), 0f);
        return Union(MathF.Min(slopes, Cut(wall, sluices)), piers, rail, Cut(room, window));
    }

    /// <summary>A lattice signal tower with its beacon and a hut at its foot.</summary>
    private static float RadioShape(Vector2 p)
    {
        var legs = MathF.Min(Capsule(p, new(-0.42f, -1f), new(-0.05f, 0.75f), 0.035f), Capsule(p, new(0.42f, -1f), new(0.05f, 0.75f), 0.035f));
        // Starts at the largest float so that the first brace replaces it in the minimum.
        var braces = float.MaxValue;
        for (var i = 0; i < 5; i++)
        {
            // Five panels of 0.35 fill the 1.75 between the ground and the top of the legs at
            // 0.75. The first crosses from (-0.42, -1) to about (0.346, -0.65) and back the other
            // way, forming an X with its ends on the legs.
            var y0 = -1f + i * 0.35f;
            var y1 = y0 + 0.35f;
            braces = MathF.Min(braces, Capsule(p, new(-HalfTower(y0), y0), new(HalfTower(y1), y1), 0.02f));
            braces = MathF.Min(braces, Capsule(p, new(HalfTower(y0), y0), new(-HalfTower(y1), y1), 0.02f));
        }
        var mast = Capsule(p, new(0f, 0.7f), new(0f, 0.95f), 0.025f);
        // Cutting a slightly smaller ellipse set 0.06 further left leaves a crescent open to the
        // left. Its thick part crosses the left leg, which is at about x = -0.13 at this height,
        // so the dish is attached.
        var dish = Cut(Ellipse(p, new(-0.22f, 0.35f), new(0.14f, 0.18f)), Ellipse(p, new(-0.28f, 0.35f), new(0.12f, 0.17f)));
        var hut = MathF.Min(Box(p, new(0.55f, -0.86f), new(0.2f, 0.14f), 0f), Triangle(p, new(0.3f, -0.72f), new(0.8f, -0.72f), new(0.55f, -0.58f)));
        return Union(legs, braces, MathF.Min(mast, dish), hut);
    }

    /// <summary>
    /// Half the distance between the legs at height y, falling evenly from 0.42 at -1 to 0.05 at
    /// 0.75. These are the end points of the legs in RadioShape, so the two must be changed
    /// together or the braces miss the legs.
    /// </summary>
    private static float HalfTower(float y) => 0.42f - (y + 1f) / 1.75f * 0.37f;

    /// <summary>A tall tower of stacked floors under a dome, a few windows lit, books piled at its door.</summary>
    private static float LibraryShape(Vector2 p)
    {
        var floors = Union(Box(p, new(0f, -0.72f), new(0.5f, 0.28f), 0f), Box(p, new(0f, -0.15f), new(0.4f, 0.3f), 0f), Box(p, new(0f, 0.35f), new(0.3f, 0.22f), 0f));
        // The ledges cover the joints between the floors, at about -0.44 and 0.14.
        var ledges = MathF.Min(Box(p, new(0f, -0.44f), new(0.56f, 0.03f), 0f), Box(p, new(0f, 0.14f), new(0.46f, 0.03f), 0f));
        var dome = MathF.Min(Circle(p, new(0f, 0.57f), 0.26f), Capsule(p, new(0f, 0.8f), new(0f, 0.98f), 0.025f));
        var windows = Union(Arch(p, new(-0.18f, 0.1f)), Arch(p, new(0.18f, -0.35f)), Arch(p, new(0f, 0.5f)), Arch(p, new(0.18f, 0.1f)));
        var books = MathF.Min(Box(p, new(-0.72f, -0.93f), new(0.18f, 0.07f), 0.01f), MathF.Min(Box(p, new(-0.68f, -0.8f), new(0.14f, 0.06f), 0.01f), Box(p, new(0.72f, -0.92f), new(0.15f, 0.08f), 0.01f)));
        // The windows are cut after floors and dome are joined because the top one reaches 0.58,
        // past the upper floor's end at 0.57; cut from the floors alone, the dome would fill part
        // of it. The books are joined last and stay uncut.
        return MathF.Min(Cut(Union(floors, ledges, dome), windows), books);
    }

    /// <summary>
    /// A window with a round top, reaching from 0.10 below the given point to 0.08 above it.
    /// </summary>
    private static float Arch(Vector2 p, Vector2 at) => MathF.Min(Box(p, at - new Vector2(0f, 0.04f), new(0.06f, 0.06f), 0f), Circle(p, at + new Vector2(0f, 0.02f), 0.06f));

    /// <summary>A bunker sunk into the hillside, its heavy blast door prised a crack open, light behind it.</summary>
    private static float DepotShape(Vector2 p)
    {
        var bunker = ConvexPolygon(p, [new(-1f, -1f), new(1f, -1f), new(0.7f, -0.15f), new(-0.7f, -0.15f)]);
        var door = Box(p, new(0f, -0.6f), new(0.3f, 0.4f), 0.02f);
        var crack = Box(p, new(0.02f, -0.62f), new(0.04f, 0.36f), 0f);
        var frame = MathF.Abs(door) - 0.03f;
        // The vent slots repeat every 0.3. The limit at 0.65 in the return keeps them off the
        // bunker's sloping sides, about 0.75 from the middle at this height.
        var vents = Box(new Vector2(Repeat(p.X, 0.3f), p.Y), new(0f, -0.28f), new(0.08f, 0.03f), 0f);
        var roof = Box(p, new(0f, -0.1f), new(0.78f, 0.05f), 0f);
        return MathF.Min(Cut(Cut(bunker, MathF.Max(vents, MathF.Abs(p.X) - 0.65f)), crack), MathF.Min(frame, roof));
    }

    /// <summary>A cracked observatory dome, its telescope still pointing at the same patch of empty sky.</summary>
    private static float ObservatoryShape(Vector2 p)
    {
        var building = Box(p, new(0f, -0.68f), new(0.6f, 0.32f), 0f);
        // The maximum with -0.36 - p.Y keeps the half of the circle above the building's top, so
        // the dome sits on it.
        var dome = MathF.Max(Circle(p, new(0f, -0.36f), 0.55f), -0.36f - p.Y);
        var slit = Capsule(p, new(0f, -0.3f), new(0.28f, 0.18f), 0.07f);
        var crack = Triangle(p, new(-0.3f, 0.15f), new(-0.14f, 0.2f), new(-0.2f, -0.05f));
        var scope = Capsule(p, new(0.05f, -0.22f), new(0.55f, 0.6f), 0.09f);
        var window = Box(p, new(-0.32f, -0.62f), new(0.08f, 0.1f), 0f);
        // The telescope is joined after all the cuts, so neither the slit nor the crack takes a
        // piece out of it.
        return MathF.Min(Cut(MathF.Min(building, Cut(dome, MathF.Min(slit, crack))), window), scope);
    }

    /// <summary>A temple of pillars on stepped stones under a low pediment, with no lamp anywhere.</summary>
    private static float SanctuaryShape(Vector2 p)
    {
        var steps = MathF.Min(Box(p, new(0f, -0.94f), new(0.95f, 0.06f), 0f), Box(p, new(0f, -0.82f), new(0.82f, 0.06f), 0f));
        var pillars = Box(new Vector2(Repeat(p.X + 0.1f, 0.4f), p.Y), new(0f, -0.35f), new(0.07f, 0.42f), 0f);
        // Ends the repeated pillars at 0.72 to either side, within the beam's half width of 0.8,
        // so that none stands outside the roof.
        pillars = MathF.Max(pillars, MathF.Abs(p.X) - 0.72f);
        var beam = Box(p, new(0f, 0.12f), new(0.8f, 0.07f), 0f);
        var pediment = Triangle(p, new(-0.86f, 0.19f), new(0.86f, 0.19f), new(0f, 0.62f));
        var finial = Circle(p, new(0f, 0.7f), 0.07f);
        return Union(steps, pillars, MathF.Min(beam, pediment), finial);
    }

    /// <summary>The gate's doorway between its pillars and under its arch: closed by its doors, or open and full of light.</summary>
    public static float GateDoorway(Vector2 p) => MathF.Max(MathF.Min(Box(p, new(0f, -0.42f), new(0.6f, 0.58f), 0f), Circle(p, new(0f, 0.08f), 0.6f)), -1f - p.Y);

    /// <summary>Two towering doors between great pillars under an arch, light leaking down their seam.</summary>
    private static float GateShape(Vector2 p)
    {
        var pillars = MathF.Min(Box(p, new(-0.78f, -0.15f), new(0.18f, 0.85f), 0f), Box(p, new(0.78f, -0.15f), new(0.18f, 0.85f), 0f));
        // The arch is cut by a circle with the same centre as the doorway's but 0.02 larger, which
        // leaves a thin line between the doors and the arch. Changing the curve in GateDoorway
        // means changing this one too.
        var arch = Cut(Box(p, new(0f, 0.62f), new(0.96f, 0.22f), 0f), Circle(p, new(0f, 0.08f), 0.62f));
        var doors = GateDoorway(p);
        // The seam goes through the foot of the doors but stops at 0.55, short of their top at
        // 0.68, so the doors stay joined there. The Gate field's light is close to its middle.
        var seam = Box(p, new(0f, -0.25f), new(0.022f, 0.8f), 0f);
        var caps = MathF.Min(Triangle(p, new(-0.98f, 0.84f), new(-0.58f, 0.84f), new(-0.78f, 1f)), Triangle(p, new(0.58f, 0.84f), new(0.98f, 0.84f), new(0.78f, 1f)));
        return Union(pillars, arch, Cut(doors, seam), caps);
    }
}
