using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Actors;

/// <summary>
/// The prop templates "Env/BaseballBat" ... "Env/Bucket": a root named after the prop with its
/// <see cref="PropItem"/> and a trigger box round it, its model in the child "Model", and the hand anchors
/// "IkLeft" and "IkRight". The money prop also has its throw effect, hidden, in the child "EffectMoney".
/// The same template serves as the pickup placed in a level and as the pooled copy she holds.
/// </summary>
internal static class PropBuilder
{
    /// <summary>The props by the names of the game's prop types, in their order.</summary>
    public static readonly string[] Names =
    [
        "BaseballBat", "Collar", "Dog", "Hammer", "Palette", "Money", "DogKeJi",
        "Ball", "TrashBag", "Beer", "Candy", "Hotdog", "Axe", "Bucket",
    ];

    public const string PathPrefix = "Env/";

    /// <summary>The template of prop <paramref name="name"/>; its mesh is made here, once.</summary>
    public static Template CreateTemplate(ActorKit kit, string name)
    {
        var type = Enum.Parse<PropType>(name);
        var model = PropModels.Create(kit, name);
        // The trigger reaches a little beyond the model, and is never so thin that she could slip past it.
        var bounds = model.Mesh.Bounds;
        var size = Vector3.Max(bounds.Size + new Vector3(0.1f), new Vector3(0.3f));
        return new Template(name, () =>
        {
            var root = new GameObject(name);
            var look = ActorKit.Part("Model", root.Transform, model.Mesh, kit.Solid);
            ActorKit.Node("IkLeft", root.Transform, model.IkLeft);
            ActorKit.Node("IkRight", root.Transform, model.IkRight);
            var item = root.AddComponent<PropItem>();
            item._propType = type;
            // The model is what vanishes when the money is thrown, leaving the fluttering bills.
            item._needHideGroup = [look];
            if (model.Effect is { } effect)
            {
                item._effectMoney = ActorKit.Part("EffectMoney", root.Transform, effect, kit.Solid);
                item._effectMoney.SetActive(false);
            }
            var box = root.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Center = bounds.Center;
            box.Size = size;
            return root;
        });
    }
}
