using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Shell;

/// <summary>
/// The level pages' pictures, painted from flat shapes: the bed in the morning sun, the yellow school bus,
/// the mower among the flowers, the couch with eyes peeking over it, and the pool at sunset.
/// </summary>
internal static class LevelPictures
{
    private static readonly Rgba White = Rgba.White;
    private static readonly Rgba Night = Rgba.FromBytes(52, 40, 44);
    private static readonly Rgba Wood = Rgba.FromBytes(166, 108, 70);
    private static readonly Rgba DarkWood = Rgba.FromBytes(120, 76, 50);
    private static readonly Rgba Skin = Rgba.FromBytes(240, 196, 160);
    private static readonly Rgba Hair = Rgba.FromBytes(104, 66, 42);
    private static readonly Rgba Leaf = Rgba.FromBytes(92, 168, 84);
    private static readonly Rgba SunYellow = Rgba.FromBytes(255, 222, 96);

    /// <summary>The bedroom at dawn: the sun in the window, Dad asleep under the quilt, the alarm clock ringing.</summary>
    public static void GoodMorning(PictureBrush b)
    {
        b.Band("Wall", 0f, b.Size.Y, Rgba.FromBytes(255, 214, 170));
        b.Band("Floor", 0f, 52f, Rgba.FromBytes(204, 150, 104));
        b.Rect("Skirting", 320f, 54f, 640f, 8f, DarkWood);

        // The window, with the sun coming up over the hedge.
        b.Rect("WindowFrame", 500f, 172f, 196f, 150f, White, 16f);
        b.Rect("WindowSky", 500f, 172f, 176f, 130f, Rgba.FromBytes(150, 206, 246), 10f);
        b.Rect("WindowDawn", 500f, 136f, 176f, 58f, Rgba.FromBytes(255, 200, 140), 10f);
        b.Dot("SunGlow", 530f, 150f, 92f, Rgba.FromBytes(255, 236, 150));
        b.Dot("Sun", 530f, 150f, 62f, SunYellow);
        b.Rect("Hedge", 500f, 118f, 176f, 22f, Leaf, 10f);
        b.Rect("WindowBarUp", 500f, 172f, 8f, 130f, White);
        b.Rect("WindowBarAcross", 500f, 172f, 176f, 8f, White);
        b.Rect("Sill", 500f, 94f, 220f, 14f, White, 6f);

        // The bed: headboard, mattress, pillow, Dad's head and the quilt over him.
        b.Rect("Headboard", 96f, 128f, 30f, 150f, Wood, 12f);
        b.Rect("Footboard", 344f, 100f, 24f, 94f, Wood, 10f);
        b.Rect("Legs", 220f, 60f, 270f, 20f, DarkWood, 6f);
        b.Rect("Mattress", 220f, 88f, 244f, 40f, White, 14f);
        b.Rect("Pillow", 146f, 122f, 76f, 34f, Rgba.FromBytes(250, 244, 232), 16f);
        b.Dot("Head", 156f, 138f, 44f, Skin);
        b.Rect("HeadHair", 150f, 156f, 40f, 14f, Hair, 7f);
        b.Rect("EyeClosed", 166f, 138f, 12f, 3f, Night, 1.5f);
        b.Rect("Quilt", 262f, 108f, 180f, 52f, Rgba.FromBytes(96, 150, 222), 20f);
        b.Rect("QuiltFold", 186f, 118f, 30f, 46f, Rgba.FromBytes(130, 178, 236), 14f);
        b.Words("Snore", "z z", 212f, 178f, 34f, Rgba.FromBytes(96, 150, 222));

        // The alarm clock on the bedside table, ringing.
        b.Rect("Table", 396f, 86f, 54f, 64f, DarkWood, 8f);
        b.Dot("Clock", 396f, 140f, 44f, Rgba.FromBytes(232, 96, 86));
        b.Dot("ClockFace", 396f, 140f, 32f, White);
        b.Rect("ClockHand", 396f, 146f, 3f, 12f, Night);
        b.Rect("ClockHand2", 401f, 140f, 10f, 3f, Night);
        b.Rect("Ring1", 368f, 162f, 10f, 4f, Night, 2f);
        b.Rect("Ring2", 424f, 162f, 10f, 4f, Night, 2f);
    }

    /// <summary>The street: the yellow school bus pulling in at the stop, Sam waiting with his bag.</summary>
    public static void SchoolRun(PictureBrush b)
    {
        b.Sky(70f, Rgba.FromBytes(190, 226, 250), Rgba.FromBytes(110, 176, 236));
        b.Band("Road", 0f, 58f, Rgba.FromBytes(96, 98, 108));
        b.Rect("Kerb", 320f, 64f, 640f, 14f, Rgba.FromBytes(200, 198, 190));
        b.Rect("Pavement", 320f, 76f, 640f, 12f, Rgba.FromBytes(226, 222, 210));
        for (var i = 0; i < 5; i++)
            b.Rect($"Dash{i}", 60f + i * 130f, 26f, 60f, 7f, Rgba.FromBytes(250, 240, 200), 3f);
        Cloud(b, 110f, 220f, 1f);
        Cloud(b, 470f, 236f, 0.75f);
        b.Dot("Sun", 590f, 226f, 54f, SunYellow);

        // The bus, with its windows, door, lights and wheels.
        b.Rect("BusBody", 250f, 138f, 340f, 124f, Rgba.FromBytes(255, 196, 40), 24f);
        b.Rect("BusStripe", 250f, 110f, 340f, 10f, Night);
        b.Rect("BusRoof", 236f, 204f, 290f, 14f, Rgba.FromBytes(240, 170, 30), 7f);
        for (var i = 0; i < 4; i++)
            b.Rect($"BusWindow{i}", 118f + i * 62f, 160f, 48f, 42f, Rgba.FromBytes(170, 222, 250), 8f);
        b.Rect("BusDoor", 374f, 136f, 42f, 96f, Rgba.FromBytes(150, 206, 240), 8f);
        b.Rect("BusDoorBar", 374f, 136f, 4f, 96f, Rgba.FromBytes(240, 170, 30));
        b.Dot("Headlight", 414f, 98f, 18f, Rgba.FromBytes(255, 250, 210));
        b.Dot("TailLight", 86f, 100f, 14f, Rgba.FromBytes(232, 96, 86));
        Wheel(b, 150f, 76f);
        Wheel(b, 350f, 76f);

        // The bus stop sign and Sam with his school bag.
        b.Rect("SignPole", 500f, 122f, 6f, 100f, Rgba.FromBytes(140, 140, 150));
        b.Dot("Sign", 500f, 178f, 40f, Rgba.FromBytes(86, 160, 226));
        b.Words("SignText", "BUS", 500f, 178f, 16f, White);
        Kid(b, 552f, 94f, Rgba.FromBytes(104, 190, 96), Hair, bag: true);
    }

    /// <summary>The back yard: the mower leaving mown stripes, the flower beds in bloom, the can by them.</summary>
    public static void YardWork(PictureBrush b)
    {
        b.Sky(120f, Rgba.FromBytes(200, 234, 250), Rgba.FromBytes(130, 190, 240));
        Cloud(b, 150f, 226f, 0.8f);
        b.Dot("Sun", 560f, 218f, 60f, SunYellow);
        b.Rect("Fence", 320f, 136f, 640f, 40f, Rgba.FromBytes(236, 214, 180));
        for (var i = 0; i < 16; i++)
            b.Rect($"Picket{i}", 20f + i * 40f, 140f, 6f, 48f, Rgba.FromBytes(206, 178, 140));
        b.Band("Lawn", 0f, 118f, Rgba.FromBytes(122, 190, 92));
        // Mown strips alternate light and dark, the way a lawn reads once the mower has been along it.
        for (var i = 0; i < 3; i++)
            b.Rect($"Mown{i}", 320f, 22f + i * 34f, 640f, 16f, Rgba.FromBytes(150, 212, 112));

        // The push mower: handle, body, wheels, and a puff of cut grass behind.
        b.Rect("Handle", 212f, 104f, 8f, 84f, Night, 4f);
        b.Rect("Grip", 204f, 146f, 40f, 10f, Night, 5f);
        b.Rect("MowerBody", 268f, 64f, 120f, 44f, Rgba.FromBytes(232, 86, 70), 16f);
        b.Rect("MowerTop", 270f, 88f, 70f, 14f, Rgba.FromBytes(250, 128, 104), 7f);
        Wheel(b, 228f, 40f, 30f);
        Wheel(b, 310f, 40f, 30f);
        for (var i = 0; i < 4; i++)
            b.Rect($"Clipping{i}", 150f - i * 20f, 56f + (i % 2) * 14f, 10f, 5f, Rgba.FromBytes(84, 160, 70), 2f);

        // The flower bed with its blooms, and the watering can.
        b.Rect("Bed", 500f, 62f, 220f, 36f, Rgba.FromBytes(150, 100, 70), 16f);
        Rgba[] blooms = [Rgba.FromBytes(240, 110, 150), SunYellow, Rgba.FromBytes(180, 120, 230), Rgba.FromBytes(255, 150, 90), Rgba.FromBytes(240, 110, 150)];
        for (var i = 0; i < blooms.Length; i++)
        {
            var x = 420f + i * 40f;
            var top = 104f + (i % 2) * 18f;
            b.Rect($"Stem{i}", x, (76f + top) * 0.5f, 5f, top - 76f, Leaf);
            b.Rect($"Leaf{i}", x + 8f, 90f, 14f, 8f, Leaf, 4f);
            b.Dot($"Bloom{i}", x, top, 28f, blooms[i]);
            b.Dot($"Heart{i}", x, top, 10f, Rgba.FromBytes(255, 240, 170));
        }

        b.Rect("Can", 606f, 56f, 34f, 36f, Rgba.FromBytes(86, 160, 226), 8f);
        b.Rect("Spout", 582f, 66f, 24f, 6f, Rgba.FromBytes(86, 160, 226), 3f);
    }

    /// <summary>The living room: the couch with two eyes peeking over its back, Lily counting by the lamp.</summary>
    public static void HideAndSeek(PictureBrush b)
    {
        b.Band("Wall", 0f, b.Size.Y, Rgba.FromBytes(196, 176, 226));
        for (var i = 0; i < 8; i++)
            b.Rect($"Stripe{i}", 40f + i * 80f, 160f, 20f, 220f, Rgba.FromBytes(206, 188, 234));
        b.Band("Floor", 0f, 46f, Rgba.FromBytes(180, 126, 86));
        b.Rect("Rug", 300f, 40f, 360f, 16f, Rgba.FromBytes(232, 110, 86), 8f);

        // A picture on the wall and the standing lamp.
        b.Rect("Frame", 150f, 206f, 90f, 64f, DarkWood, 6f);
        b.Rect("FramePicture", 150f, 206f, 74f, 48f, Rgba.FromBytes(150, 206, 246), 4f);
        b.Rect("FrameHill", 150f, 192f, 74f, 20f, Leaf, 4f);
        b.Rect("LampPole", 596f, 110f, 6f, 140f, Night);
        b.Rect("LampFoot", 596f, 46f, 50f, 8f, Night, 4f);
        b.Rect("LampShade", 596f, 190f, 76f, 48f, Rgba.FromBytes(255, 226, 150), 14f);

        // Dad's eyes and the top of his head, just over the couch's back.
        b.Rect("Head", 300f, 160f, 70f, 50f, Skin, 25f);
        b.Rect("HeadHair", 300f, 184f, 66f, 18f, Hair, 9f);
        b.Dot("EyeL", 286f, 164f, 20f, White);
        b.Dot("EyeR", 314f, 164f, 20f, White);
        b.Dot("PupilL", 292f, 164f, 10f, Night);
        b.Dot("PupilR", 320f, 164f, 10f, Night);

        // The couch in front of him.
        var couch = Rgba.FromBytes(86, 150, 140);
        b.Rect("CouchBack", 300f, 120f, 300f, 76f, couch, 26f);
        b.Rect("CouchSeat", 300f, 82f, 320f, 40f, Rgba.FromBytes(104, 172, 160), 16f);
        b.Rect("ArmL", 142f, 94f, 44f, 70f, couch, 18f);
        b.Rect("ArmR", 458f, 94f, 44f, 70f, couch, 18f);
        b.Rect("Cushion", 220f, 122f, 60f, 44f, Rgba.FromBytes(255, 196, 84), 14f);
        b.Rect("FootL", 168f, 56f, 12f, 14f, DarkWood, 3f);
        b.Rect("FootR", 432f, 56f, 12f, 14f, DarkWood, 3f);

        // Lily counting, hands over her eyes.
        Kid(b, 526f, 46f, Rgba.FromBytes(240, 130, 170), Rgba.FromBytes(196, 130, 60), bag: false, small: true);
        b.Rect("Hands", 526f, 105f, 24f, 9f, Skin, 4f);
        b.Words("Count", "8, 9, 10!", 520f, 146f, 24f, Night);
    }

    /// <summary>The pool at sunset: the sun low over the hedge, the water with its steps and a ring afloat.</summary>
    public static void PoolDay(PictureBrush b)
    {
        b.Sky(110f, Rgba.FromBytes(255, 196, 120), Rgba.FromBytes(232, 138, 150), bands: 7);
        b.Dot("SunGlow", 470f, 132f, 120f, Rgba.FromBytes(255, 204, 120));
        b.Dot("Sun", 470f, 132f, 80f, Rgba.FromBytes(255, 160, 80));
        b.Rect("Hedge", 320f, 116f, 640f, 30f, Rgba.FromBytes(70, 120, 86), 12f);
        b.Band("Deck", 0f, 104f, Rgba.FromBytes(236, 210, 176));
        for (var i = 0; i < 8; i++)
            b.Rect($"Tile{i}", 40f + i * 80f, 52f, 3f, 104f, Rgba.FromBytes(214, 186, 150));

        // The pool, its rim, the light on the water and the steps at one end.
        b.Rect("Rim", 300f, 58f, 440f, 82f, White, 20f);
        b.Rect("Water", 300f, 58f, 420f, 66f, Rgba.FromBytes(70, 170, 222), 16f);
        for (var i = 0; i < 3; i++)
            b.Rect($"Ripple{i}", 190f + i * 100f, 52f + (i % 2) * 20f, 56f, 6f, Rgba.FromBytes(170, 226, 250), 3f);
        b.Rect("Step1", 486f, 44f, 26f, 12f, Rgba.FromBytes(200, 236, 250), 3f);
        b.Rect("Step2", 486f, 62f, 26f, 12f, Rgba.FromBytes(200, 236, 250), 3f);
        b.Rect("RailA", 508f, 100f, 5f, 44f, Rgba.FromBytes(190, 190, 200), 2f);
        b.Icon("Ring", SpriteShape.Ring, 250f, 64f, 52f, Rgba.FromBytes(232, 96, 86));
        b.Rect("SwimmerHead", 372f, 68f, 30f, 28f, Skin, 14f);
        b.Rect("SwimmerHair", 372f, 80f, 30f, 10f, Hair, 5f);

        // The garden table laid for dinner.
        b.Rect("TableTop", 590f, 112f, 80f, 10f, DarkWood, 4f);
        b.Rect("TableLeg", 590f, 86f, 8f, 44f, DarkWood);
        b.Dot("Plate", 578f, 121f, 16f, White);
        b.Dot("Plate2", 602f, 121f, 16f, White);
        b.Rect("Lantern", 48f, 160f, 4f, 100f, Night);
        b.Dot("LanternLight", 48f, 214f, 22f, Rgba.FromBytes(255, 236, 160));
    }

    private static void Cloud(PictureBrush b, float x, float y, float scale)
    {
        b.Rect("CloudBase", x, y - 6f * scale, 110f * scale, 30f * scale, White.WithAlpha(0.92f), 15f * scale);
        b.Dot("CloudPuff", x - 18f * scale, y + 6f * scale, 46f * scale, White.WithAlpha(0.92f));
        b.Dot("CloudPuff2", x + 20f * scale, y + 2f * scale, 36f * scale, White.WithAlpha(0.92f));
    }

    private static void Wheel(PictureBrush b, float x, float y, float size = 46f)
    {
        b.Dot("Wheel", x, y, size, Night);
        b.Dot("Hub", x, y, size * 0.4f, Rgba.FromBytes(190, 190, 200));
    }

    private static void Kid(PictureBrush b, float x, float feet, Rgba shirt, Rgba hair, bool bag, bool small = false)
    {
        var s = small ? 0.85f : 1f;
        b.Rect("Legs", x, feet + 14f * s, 18f * s, 28f * s, Rgba.FromBytes(70, 90, 140), 5f * s);
        if (bag)
            b.Rect("Bag", x + 14f * s, feet + 44f * s, 16f * s, 30f * s, Rgba.FromBytes(232, 96, 86), 5f * s);
        b.Rect("Body", x, feet + 44f * s, 28f * s, 38f * s, shirt, 10f * s);
        b.Dot("Head", x, feet + 76f * s, 30f * s, Skin);
        b.Rect("Hair", x, feet + 86f * s, 30f * s, 12f * s, hair, 6f * s);
    }
}
