/*
 * Supplies the named colours that the figure builders mix into their meshes. A builder such as
 * BusinessmanBuilder or CatBuilder passes them to Sculpt, PersonModel or BeastModel, and the
 * result carries the colour in its vertices, since the shared lit material is white. Those
 * builders make each model once and keep it, so a colour takes effect when the mesh is built, not
 * when it is drawn. Entries are either written out here, with red, green and blue from 0 to 1, or
 * read from ActorPalette, which ties them to the girl's own things. Entries with equal values stay
 * separate, so one can be retuned without the other.
 */
using Wayfarer.Content.Actors;
using Wayfarer.Engine;

namespace Wayfarer.Content.Characters;

/// <summary>The colours of the people, animals and things the girl meets: soft, like hers, each kind its own.</summary>
internal static class CharacterPalette
{
    /// <summary>
    /// The businessman's face and the small sphere that ends his forearm both take this colour, so
    /// head and hands change together.
    /// </summary>
    public static readonly Color Skin = new(1f, 0.85f, 0.74f);
    public static readonly Color OldSkin = new(0.98f, 0.84f, 0.76f);
    public static readonly Color TanSkin = new(0.9f, 0.7f, 0.56f);
    public static readonly Color Cheek = new(1f, 0.68f, 0.68f);

    public static readonly Color GreyHair = new(0.86f, 0.86f, 0.9f);
    public static readonly Color Spectacles = new(0.42f, 0.3f, 0.34f);
    public static readonly Color Cardigan = new(0.74f, 0.64f, 0.9f);
    public static readonly Color Skirt = new(0.56f, 0.3f, 0.46f);
    public static readonly Color SkirtHem = new(0.44f, 0.22f, 0.36f);
    public static readonly Color Pearl = new(1f, 0.98f, 0.94f);
    public static readonly Color Button = new(1f, 0.9f, 0.6f);
    public static readonly Color Stocking = new(0.86f, 0.76f, 0.72f);
    public static readonly Color BrownShoe = new(0.46f, 0.3f, 0.24f);

    public static readonly Color TanCheek = new(0.94f, 0.6f, 0.52f);
    public static readonly Color Stubble = new(0.62f, 0.56f, 0.58f);
    public static readonly Color Mask = new(0.12f, 0.1f, 0.14f);
    /// <summary>
    /// Shared across kinds: the cat's pupils use it too, as thin beads set 0.01 in front of CatEye,
    /// so it has to stay dark enough to stand out against that pale green.
    /// </summary>
    public static readonly Color Pupil = new(0.14f, 0.1f, 0.12f);
    public static readonly Color Beanie = new(0.24f, 0.24f, 0.3f);
    public static readonly Color BeanieRim = new(0.32f, 0.32f, 0.4f);
    public static readonly Color StripeDark = new(0.2f, 0.2f, 0.26f);
    public static readonly Color StripeLight = new(0.94f, 0.94f, 0.92f);
    public static readonly Color Trousers = new(0.3f, 0.32f, 0.42f);
    public static readonly Color Glove = new(0.26f, 0.22f, 0.24f);
    /// <summary>
    /// Goes to PersonModel.Leg next to Suit for the businessman, so it must stay darker than the
    /// trousers for his shoes to show.
    /// </summary>
    public static readonly Color BlackShoe = new(0.16f, 0.14f, 0.16f);

    // The puppy and the corgi wear the colours of the props the girl carries.
    public static readonly Color Puppy = ActorPalette.Puppy;
    public static readonly Color PuppyLight = ActorPalette.PuppyLight;
    public static readonly Color PuppyEar = ActorPalette.PuppyEar;
    public static readonly Color Corgi = ActorPalette.Corgi;
    /// <summary>
    /// Follows ActorPalette, unlike CatNose, which has a value of its own; changing the nose there
    /// leaves the cat as it is.
    /// </summary>
    public static readonly Color Nose = ActorPalette.Nose;
    public static readonly Color Shiba = new(0.93f, 0.58f, 0.3f);
    public static readonly Color ShibaCream = new(1f, 0.94f, 0.84f);

    public static readonly Color DarkHair = new(0.24f, 0.2f, 0.22f);
    /// <summary>
    /// Torso, upper arms, forearms and legs of the businessman are separate meshes that all take
    /// this one colour, which makes them read as a single suit. Giving one of them another colour
    /// would show a seam at the joint.
    /// </summary>
    public static readonly Color Suit = new(0.26f, 0.3f, 0.46f);
    /// <summary>
    /// Used for the chest panel and for the cuffs, rings 1.02 times the arm's width around a sleeve
    /// of 0.94, so a thin light band shows at the wrist.
    /// </summary>
    public static readonly Color Shirt = new(0.97f, 0.97f, 0.98f);
    public static readonly Color Tie = new(0.86f, 0.22f, 0.26f);
    /// <summary>
    /// The same numbers as SingedHair, yet the two are independent: darkening the belt does not
    /// touch the hair.
    /// </summary>
    public static readonly Color Belt = new(0.2f, 0.16f, 0.16f);
    /// <summary>
    /// Colours both the band above the businessman's cuff and the clasp of his briefcase.
    /// CharacterKit writes the same three numbers out again for the handbag's clasp, so a change
    /// here does not reach the bag.
    /// </summary>
    public static readonly Color Gold = new(1f, 0.8f, 0.34f);
    /// <summary>
    /// Differs from BrownShoe only by 0.02 less blue, so the two look alike but are tuned apart.
    /// </summary>
    public static readonly Color Briefcase = new(0.46f, 0.3f, 0.22f);

    public static readonly Color Beard = new(0.62f, 0.58f, 0.56f);
    public static readonly Color Beanie2 = new(0.42f, 0.62f, 0.44f);
    /// <summary>
    /// Darker than its cap, about 0.08 to 0.1 down in each channel, whereas BeanieRim is lighter
    /// than Beanie; the rim shows by contrast either way.
    /// </summary>
    public static readonly Color Beanie2Rim = new(0.34f, 0.52f, 0.36f);
    public static readonly Color Coat = new(0.56f, 0.42f, 0.3f);
    public static readonly Color Patch1 = new(0.5f, 0.62f, 0.8f);
    public static readonly Color Patch2 = new(0.84f, 0.66f, 0.4f);
    public static readonly Color Scarf = new(0.78f, 0.36f, 0.34f);
    public static readonly Color Jeans = new(0.4f, 0.48f, 0.64f);
    public static readonly Color Cardboard = new(0.8f, 0.64f, 0.44f);
    public static readonly Color CardboardDark = new(0.66f, 0.5f, 0.34f);
    public static readonly Color Tin = new(0.7f, 0.72f, 0.76f);
    public static readonly Color Coin = new(1f, 0.84f, 0.4f);

    public static readonly Color BoyHair = new(0.36f, 0.24f, 0.18f);
    public static readonly Color Cap = new(0.9f, 0.3f, 0.32f);
    /// <summary>
    /// Full white, the top of the range in every channel. Cloud and GemShine hold the same value
    /// under their own names.
    /// </summary>
    public static readonly Color CapButton = new(1f, 1f, 1f);
    public static readonly Color TShirt = new(1f, 0.84f, 0.32f);
    public static readonly Color Shorts = new(0.36f, 0.56f, 0.86f);
    public static readonly Color Star = new(1f, 0.98f, 0.9f);
    public static readonly Color Sneaker = new(0.96f, 0.96f, 0.98f);

    public static readonly Color Blonde = new(1f, 0.86f, 0.52f);
    public static readonly Color Ribbon = new(0.42f, 0.62f, 0.96f);
    public static readonly Color BlueDress = new(0.6f, 0.8f, 0.98f);
    public static readonly Color DressTrim = new(1f, 0.98f, 0.95f);
    public static readonly Color RedShoe = new(0.86f, 0.34f, 0.38f);

    public static readonly Color Soot = new(0.36f, 0.32f, 0.34f);
    public static readonly Color SingedHair = new(0.2f, 0.16f, 0.16f);
    public static readonly Color Flame = new(1f, 0.58f, 0.16f);
    public static readonly Color FlameRed = new(0.96f, 0.3f, 0.14f);
    public static readonly Color FlameCore = new(1f, 0.9f, 0.46f);

    public static readonly Color Hat = new(0.5f, 0.38f, 0.3f);
    public static readonly Color HatBand = new(0.26f, 0.2f, 0.18f);
    public static readonly Color DarkGlasses = new(0.1f, 0.1f, 0.12f);
    public static readonly Color TrenchCoat = new(0.86f, 0.76f, 0.56f);
    public static readonly Color Cane = new(0.98f, 0.98f, 0.98f);
    public static readonly Color CaneBand = new(0.9f, 0.24f, 0.26f);

    public static readonly Color Bowl = new(0.92f, 0.34f, 0.38f);
    public static readonly Color BowlRim = new(1f, 0.62f, 0.62f);
    public static readonly Color Kibble = new(0.74f, 0.5f, 0.3f);
    public static readonly Color KibbleDark = new(0.56f, 0.36f, 0.22f);
    public static readonly Color Bone = new(1f, 0.96f, 0.86f);
    /// <summary>
    /// Read from ActorPalette, so the wood here keeps matching whatever else uses that entry; edit
    /// it there to change both.
    /// </summary>
    public static readonly Color WoodDark = ActorPalette.WoodDark;
    public static readonly Color Mat = new(0.6f, 0.82f, 0.9f);
    public static readonly Color MatPaw = new(0.44f, 0.68f, 0.8f);

    public static readonly Color Bin = new(0.36f, 0.66f, 0.48f);
    public static readonly Color BinRim = new(0.28f, 0.54f, 0.4f);
    public static readonly Color BinLid = new(0.42f, 0.74f, 0.54f);
    public static readonly Color BinSign = new(0.96f, 0.98f, 0.94f);

    public static readonly Color Brick = new(0.93f, 0.56f, 0.5f);
    /// <summary>
    /// Only 0.06 to 0.08 below Brick in each channel, a small step that varies the wall without
    /// breaking it up.
    /// </summary>
    public static readonly Color BrickDark = new(0.86f, 0.48f, 0.44f);
    public static readonly Color Mortar = new(0.98f, 0.86f, 0.78f);
    public static readonly Color WallCap = new(0.99f, 0.85f, 0.76f);
    public static readonly Color PaintPink = new(1f, 0.3f, 0.66f);
    public static readonly Color PaintYellow = new(1f, 0.86f, 0.2f);
    public static readonly Color PaintRed = new(0.96f, 0.26f, 0.26f);
    public static readonly Color PaintBlue = new(0.24f, 0.54f, 1f);
    public static readonly Color PaintGreen = new(0.36f, 0.8f, 0.42f);

    public static readonly Color EaselWood = new(0.82f, 0.62f, 0.42f);
    public static readonly Color EaselWoodDark = new(0.62f, 0.44f, 0.3f);
    public static readonly Color Canvas = new(0.99f, 0.98f, 0.95f);
    public static readonly Color Pencil = new(0.5f, 0.5f, 0.56f);
    public static readonly Color Sky = new(0.58f, 0.82f, 1f);
    public static readonly Color Hill = new(0.46f, 0.8f, 0.44f);
    public static readonly Color Cloud = new(1f, 1f, 1f);
    public static readonly Color Hole = new(0.2f, 0.16f, 0.18f);

    public static readonly Color Sofa = new(0.66f, 0.48f, 0.36f);
    public static readonly Color SofaDark = new(0.54f, 0.38f, 0.28f);
    public static readonly Color SofaLeg = new(0.3f, 0.22f, 0.18f);
    public static readonly Color PatchGreen = new(0.56f, 0.7f, 0.44f);
    public static readonly Color PatchBlue = new(0.5f, 0.6f, 0.78f);
    public static readonly Color Stuffing = new(0.98f, 0.96f, 0.9f);
    public static readonly Color Spring = new(0.66f, 0.68f, 0.72f);

    public static readonly Color Marble = new(0.97f, 0.97f, 0.98f);
    public static readonly Color Velvet = new(0.62f, 0.2f, 0.4f);
    public static readonly Color JewelBox = new(0.8f, 0.52f, 0.88f);
    public static readonly Color JewelBoxDark = new(0.58f, 0.34f, 0.66f);
    public static readonly Color Gem = new(0.36f, 0.86f, 1f);
    public static readonly Color GemShine = new(1f, 1f, 1f);

    public static readonly Color Desk = new(0.86f, 0.68f, 0.5f);
    public static readonly Color DeskLeg = new(0.62f, 0.46f, 0.34f);
    public static readonly Color Keyboard = new(0.86f, 0.88f, 0.92f);
    public static readonly Color Key = new(0.6f, 0.64f, 0.7f);
    public static readonly Color Tower = new(0.34f, 0.36f, 0.44f);
    public static readonly Color TowerLight = new(0.5f, 1f, 0.6f);
    public static readonly Color Screen = new(0.36f, 0.6f, 0.96f);
    public static readonly Color ScreenBar = new(0.24f, 0.42f, 0.82f);
    public static readonly Color ScreenWindow = new(0.94f, 0.97f, 1f);
    public static readonly Color ScreenHappy = new(0.6f, 0.86f, 1f);
    public static readonly Color ScreenDead = new(0.12f, 0.13f, 0.18f);
    /// <summary>
    /// Equal to the gold that CharacterKit writes out for the dazed stars, but not linked to it.
    /// </summary>
    public static readonly Color Smile = new(1f, 0.86f, 0.3f);
    public static readonly Color Eye = ActorPalette.Eye;
    public static readonly Color Crack = new(0.86f, 0.9f, 0.96f);

    public static readonly Color StandTrim = new(0.82f, 0.84f, 0.9f);
    public static readonly Color PriceTag = new(1f, 0.9f, 0.4f);
    public static readonly Color PriceText = new(0.3f, 0.24f, 0.2f);
    public static readonly Color Sole = new(0.98f, 0.98f, 0.98f);
    public static readonly Color SneakerRed = new(0.94f, 0.3f, 0.34f);
    public static readonly Color SneakerStripe = new(0.24f, 0.3f, 0.5f);

    public static readonly Color PoleWood = new(0.66f, 0.5f, 0.38f);
    public static readonly Color PoleWoodDark = new(0.52f, 0.38f, 0.28f);
    public static readonly Color Transformer = new(0.6f, 0.64f, 0.7f);
    public static readonly Color TransformerTop = new(0.48f, 0.52f, 0.58f);
    public static readonly Color Steel = ActorPalette.Steel;
    public static readonly Color Insulator = new(0.5f, 0.8f, 0.66f);
    public static readonly Color Wire = new(0.22f, 0.22f, 0.26f);
    public static readonly Color Spark = new(1f, 0.95f, 0.5f);
    public static readonly Color SignYellow = new(1f, 0.84f, 0.24f);
    public static readonly Color SignBolt = new(0.18f, 0.16f, 0.18f);
    public static readonly Color LampLight = new(1f, 0.96f, 0.72f);

    public static readonly Color CatFur = new(0.62f, 0.62f, 0.68f);
    /// <summary>
    /// The bars on the cat's back lie almost flush with the fur: the body's top is at 0.05 + 0.095
    /// = 0.145 and the front bar rises only to 0.151. The markings therefore depend on this being
    /// clearly darker than CatFur, here by about 0.2. It also colours the last of the three tail
    /// segments.
    /// </summary>
    public static readonly Color CatStripe = new(0.42f, 0.42f, 0.5f);
    /// <summary>
    /// Covers chest, muzzle and whiskers, and is the second colour given to the cat's legs, so
    /// these markings all shift together.
    /// </summary>
    public static readonly Color CatWhite = new(0.98f, 0.98f, 0.98f);
    /// <summary>
    /// Painted on a smaller, thinner cone set 0.015 in front of each fur ear, leaving a rim of
    /// CatFur around it.
    /// </summary>
    public static readonly Color CatEar = new(1f, 0.72f, 0.76f);
    public static readonly Color CatNose = new(1f, 0.56f, 0.62f);
    public static readonly Color CatEye = new(0.72f, 0.92f, 0.42f);

    public static readonly Color Feather = ActorPalette.Feather;
    public static readonly Color Halo = ActorPalette.Halo;
    /// <summary>
    /// Has the same numbers as the ring joining the dazed stars in CharacterKit, which are written
    /// out there and do not follow this entry.
    /// </summary>
    public static readonly Color HolyLight = new(1f, 0.95f, 0.7f);
    public static readonly Color HellStone = new(0.24f, 0.14f, 0.16f);
    public static readonly Color HellTrim = new(0.38f, 0.1f, 0.14f);
    public static readonly Color DevilWing = ActorPalette.DevilWing;
    public static readonly Color Ember = new(1f, 0.34f, 0.16f);
    public static readonly Color EmberEye = new(1f, 0.76f, 0.2f);
    /// <summary>
    /// A colour of its own, not an alias: DevilHorn below comes from ActorPalette, so editing one
    /// leaves the other unchanged.
    /// </summary>
    public static readonly Color Horn = new(0.86f, 0.16f, 0.2f);

    public static readonly Color ParadiseTitleText = new(0.86f, 0.62f, 0.16f);
    public static readonly Color HellTitleText = new(1f, 0.56f, 0.2f);
    public static readonly Color GiftBox = new(0.94f, 0.3f, 0.4f);
    public static readonly Color GiftBoxDark = new(0.84f, 0.22f, 0.32f);
    public static readonly Color GiftGlow = new(1f, 0.9f, 0.5f);
    public static readonly Color GiftGlowSoft = new(1f, 0.96f, 0.8f);
    public static readonly Color DevilHorn = ActorPalette.DevilHorn;

    public static readonly Color AngelWingEdge = new(0.6f, 0.78f, 1f);
}
