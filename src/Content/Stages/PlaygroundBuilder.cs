using System.Numerics;
using FamilyDays.Content.Kit;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Kit.StageProps;

namespace FamilyDays.Content.Stages;

/// <summary>
/// The wooden play deck in the side yard: a low step, a ramp up to the deck, and the deck's open edge to
/// jump down from, so walking, stepping, climbing and falling can all be tried in one corner.
/// </summary>
public static class PlaygroundBuilder
{
    public const float DeckHeight = 0.8f;

    public static SceneObject Build(Scene scene)
    {
        var deck = scene.CreateObject("PlayDeck");
        deck.Transform.Position = new Vector3(-9f, 0f, -11.5f);
        var wood = Rgba.FromBytes(196, 146, 98);
        var darkWood = Rgba.FromBytes(160, 112, 74);
        Block(deck, "Step", new(3.2f, 0f, 0f), new(1.6f, 0.15f, 1.6f), darkWood);
        Block(deck, "Deck", new(-1.5f, 0f, 0f), new(3f, DeckHeight, 3f), wood);

        // The ramp climbs along +X onto the deck: a tilted board whose top edge meets the deck's side.
        const float length = 3.2f;
        var angle = MathF.Asin(DeckHeight / length) * 180f / MathF.PI;
        var run = MathF.Sqrt(length * length - DeckHeight * DeckHeight);
        var ramp = Shape(deck, "Ramp", MeshShape.Box, new(-1.5f, DeckHeight / 2f - 0.03f, 1.5f + run / 2f), new(1.4f, 0.06f, length), darkWood);
        ramp.Transform.EulerAngles = new Vector3(angle, 0f, 0f);
        for (var i = 0; i < 4; i++)
            Block(deck, $"Post{i}", new(-2.9f + (i % 2) * 2.8f, 0f, i < 2 ? -1.4f : 1.4f), new(0.16f, DeckHeight + 0.5f, 0.16f), darkWood);
        SolidProps.AddColliders(deck);
        return deck;
    }
}
