/*
 * Builds the template objects for the board's large blockers and two helpers' worth of parts, and
 * hands their factories to a TemplateRegistry. Register binds a name to a builder; a builder
 * usually starts from Body, adds parts with Child and Resize, binds plain clips with Clips, and
 * then fills the fields of the blocker component. Progress runs through animation events: a clip's
 * last event names a method on the blocker itself or on a small relay component beside the
 * animator, which passes the call to its blocker. Builders that need another template fetch it
 * from the registry and leave the field null when it is not found. Positions and sizes are written
 * in cells and scaled by the board's slot_offset.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Game.Core.Kit;
using Engine.UI;
using Game.Blockers;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Session.Goals;
using Game.Specials;
using Game.Specials.Effects;
using GameCore;

namespace Game.Blockers.Big;

/// <summary>
/// The templates of the objects that cover several cells, under the names level files give them. Their clips end with
/// the animation events the objects finish through, so a headless board plays them on its clock.
/// </summary>
public static class BigObjectTemplates
{
    /// <summary>The item a trolley launches.</summary>
    public const string trolleyItem = "Luggage";

    /// <summary>
    /// Clip lengths are in seconds and also serve as the time of the closing event, so changing one
    /// moves the moment at which the object finishes, not just its look.
    /// </summary>
    public const float lampLength = 0.3f;
    public const float destroyingLength = 0.6f;
    public const float hitLength = 0.2f;

    /// <summary>The soda machine's name in level files and goals.</summary>
    public const string sodaName = SodaManchineGoal.sodaName;

    public const float bottleLength = 0.4f;
    /// <summary>
    /// Shared by the closing clips of the pamphlet board, the dessert stand, the closet and the
    /// soda machine; a change here shifts the end of these four together.
    /// </summary>
    public const float finalLength = 0.6f;

    /// <summary>The tint of each chip colour, by the colour's number.</summary>
    public static readonly Color[] palette =
        [Color.Red, Color.Green, Color.Blue, Color.Yellow, new(0.6f, 0.2f, 0.8f), new(1f, 0.55f, 0.1f)];

    public const float doorLength = 0.3f;
    public const float compartmentLength = 0.2f;

    /// <summary>
    /// Used by the dessert stand's layer clips and also by states 1 to 3 of the pamphlet board.
    /// </summary>
    public const float standLayerLength = 0.3f;

    public const string pearlName = "Pearl";

    public const float ingredientLength = 0.3f;

    /// <summary>Index of the "Effects" sorting layer among a world's default layers.</summary>
    public const int effectsLayer = 3;

    /// <summary>Layer objects on the generic object's template.</summary>
    public const int customLayers = 8;

    /// <summary>Cells a cleaner's sweep passes beyond its footprint, and the time between two.</summary>
    public const int sweepSteps = 12;
    /// <summary>
    /// With 12 steps of 0.1 s the last cell is entered at 1.2 s and the cleaner's closing event
    /// follows one step later, at 1.3 s.
    /// </summary>
    public const float sweepStepLength = 0.1f;

    /// <summary>The wisteria flowers by name and footprint.</summary>
    public static readonly IReadOnlyList<(string name, int2 size)> flowers =
        [(WisteriaFlower.bigNames[0], new int2(2, 3)), (WisteriaFlower.bigNames[1], new int2(3, 2))];

    /// <summary>
    /// Must list the same names that Register binds; a new object has to be added in both places.
    /// The items launched by the trolley, stand and sandwich maker are not in this list.
    /// </summary>
    public static IEnumerable<string> names =>
    [
        nameof(BigTrolley), sodaName, nameof(Closet), MacaronGoal.standName, nameof(Pampletboard), nameof(CustomBigObject1),
        nameof(Shell), pearlName, nameof(SandwitchesMaker), nameof(Cleaner), .. flowers.Select(static f => f.name),
    ];

    /// <summary>
    /// Hands over factories instead of finished objects. The shell looks up the pearl, which is
    /// bound one line after it, so that lookup can succeed only when the shell's factory runs after
    /// the pearl has been registered.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(nameof(BigTrolley), () => Trolley(templates));
        templates.Register(sodaName, Soda);
        templates.Register(nameof(Closet), ClosetBody);
        templates.Register(MacaronGoal.standName, () => Stand(templates));
        templates.Register(nameof(Pampletboard), Pamplet);
        templates.Register(nameof(CustomBigObject1), Custom);
        templates.Register(nameof(Shell), () => ShellBody(templates));
        templates.Register(pearlName, PearlChip);
        templates.Register(nameof(SandwitchesMaker), () => Maker(templates));
        templates.Register(nameof(Cleaner), () => CleanerBody(templates));
        // The loop variables are fresh in every pass, so each factory keeps its own name and
        // footprint.
        foreach (var (name, size) in flowers)
            templates.Register(name, () => Flower(name, size));
    }

    // The flower lies under the chips; its icon flies to the goal above everything once collected.
    /// <summary>
    /// The sweep of "state" n walks both areas <see cref="sweepSteps"/> cells along the n-th direction: right, up, left,
    /// down; a cell is entered every <see cref="sweepStepLength"/> seconds and the cleaner leaves after the last.
    /// </summary>
    private static GameObject CleanerBody(TemplateRegistry templates)
    {
        var cleaner = Body<Cleaner>(nameof(Cleaner));
        cleaner.colors = palette;
        // Relies on Body having named its picture child "Picture"; under another name the entry
        // would silently be null and the cleaner would have nothing to tint.
        cleaner.spriteRenderers_img = [cleaner.GameObject.Transform.Find("Picture")?.GameObject.GetComponent<SpriteRenderer>()];
        cleaner.trf_gag = Child(cleaner.GameObject, "Gauge", SpriteName(nameof(Cleaner)) + "_gauge", new Vector3(-0.6f, 0, 0)).Transform;
        Resize(cleaner.trf_gag.GameObject, new Vector2(0.2f, 1.6f));
        // The gauge starts empty: its sprite keeps its full size of 0.2 by 1.6 cells, while a
        // vertical scale of 0 flattens it. Filling it is a matter of raising Y, not of changing
        // the sprite's size.
        cleaner.trf_gag.LocalScale = cleaner.trf_gag.LocalScale with { Y = 0 };
        var cell = BoardSettings.Current.slot_offset;
        // Half a cell right and up from the anchor is the centre of the 2x2 footprint. This
        // position is given directly because the text does not go through Child, which would add
        // that half cell itself.
        cleaner.text_sgoal = WorldText.Create(cleaner.Transform, "Count", new Vector3(0.5f, 0.5f, 0) * cell,
            new Vector2(1.2f, 0.6f) * cell, 0.5f * cell, "Chips", 20);
        // The two sweep areas start switched off, so they take no part until the cleaner turns
        // them on.
        cleaner.triggers = new GameObject?[2];
        for (var i = 0; i < cleaner.triggers.Length; i++)
        {
            var area = new GameObject("Trigger" + i);
            area.Transform.SetParent(cleaner.Transform, false);
            area.AddComponent<CleanerTrigger>();
            area.SetActive(false);
            cleaner.triggers[i] = area;
        }

        // Entry n - 1 belongs to "state" n, since the loop below numbers its states from 1.
        // Reordering this array changes which way a state sweeps without any change to the clips.
        cleaner.sweepDirections = [int2.right, int2.up, int2.left, int2.down];
        var builder = new AnimatorControllerBuilder().State("Idle", new AnimationClip(nameof(Cleaner) + "_idle", 0));
        var sweepLength = (sweepSteps + 1) * sweepStepLength;
        // Events fire AniSweep with steps 1 to 12 at 0.1 s to 1.2 s, then AniEnd at 1.3 s. AniEnd
        // sits one step after the last AniSweep, so the final cell is handled before the cleaner
        // finishes.
        AnimationEvent[] events =
        [
            .. Enumerable.Range(1, sweepSteps).Select(static step => new AnimationEvent(step * sweepStepLength, nameof(Cleaner.AniSweep), step)),
            new AnimationEvent(sweepLength, nameof(Cleaner.AniEnd)),
        ];
        // For each direction there are two transitions: "state" n leads from Idle to Aim n, and
        // the clear trigger leads from Aim n to Sweep n. The trigger therefore has no transition
        // out of Idle, and the direction must be set first.
        for (var state = 1; state <= cleaner.sweepDirections.Length; state++)
        {
            builder.State("Aim" + state, new AnimationClip(nameof(Cleaner) + "_aim" + state, 0))
                .State("Sweep" + state, new AnimationClip(nameof(Cleaner) + "_sweep" + state, sweepLength, events: events))
                .OnInt(Cleaner.stateParameter, state, "Aim" + state, "Idle")
                .OnTrigger(Cleaner.clearTrigger, "Sweep" + state, "Aim" + state);
        }

        cleaner.anim = cleaner.GameObject.AddComponent<Animator>();
        cleaner.anim.Controller = builder.Default("Idle").Create();
        // Both lookups may yield null, when the template is not found or carries no such
        // component.
        cleaner.target = templates.Get(GoalTemplates.simpleChip)?.GetComponent<ISlotContent>();
        cleaner.collectionEffect = templates.Get(GoalTemplates.effectName)?.GetComponent<CollectionEffect>();
        return cleaner.GameObject;
    }

    private static GameObject Flower(string name, int2 size)
    {
        // Built without Body, because Body draws a fixed 2x2 picture on the "Chips" layer, while a
        // flower is 2x3 or 3x2 and belongs on "Field".
        var obj = new GameObject(name);
        var flower = obj.AddComponent<WisteriaFlower>();
        flower.size = size;
        Picture(obj, SpriteName("WisteriaFlower"), size, "Field", 3);
        Clips(obj, ("Destroying", destroyingLength));
        // Child measures from the centre of a 2x2 footprint, so half the size minus 1 moves the
        // icon to the flower's own centre. For 2x3 this gives (0, 0.5), which Child turns into
        // (0.5, 1) cells from the anchor.
        var icon = Child(obj, WisteriaFlower.iconName, SpriteName("WisteriaFlower") + "_icon", new Vector3(size.x * 0.5f - 1, size.y * 0.5f - 1, 0));
        // Child places its parts on "Chips"; the icon must be moved back or it would be drawn
        // among the chips while the flower is still on the field.
        icon.GetComponent<SpriteRenderer>()!.SortingLayer = "Field";
        flower.cleanSorting = new SortingLayerAndOrder(effectsLayer, 10);
        return obj;
    }

    private static GameObject Pamplet()
    {
        var board = Body<Pampletboard>(nameof(Pampletboard));
        Clips(board.GameObject, ("Hit", hitLength));
        board.anim = board.GameObject.AddComponent<Animator>();
        var state = Pampletboard.stateParameter;
        var builder = new AnimatorControllerBuilder().State("State0", new AnimationClip("Pampletboard_0", 0));
        // States 1 to 3 can be entered just from the state before them, so "state" has to rise one
        // at a time: from State0, a value of 2 matches no transition.
        for (var i = 1; i <= 3; i++)
            builder.State("State" + i, new AnimationClip("Pampletboard_" + i, standLayerLength)).OnInt(state, i, "State" + i, "State" + (i - 1));
        builder.State("Final", new AnimationClip("Pampletboard_final", finalLength, events: [new AnimationEvent(finalLength, nameof(Pampletboard.AniEndFin))]));
        // The value 4 leads to Final from any of the four states, so the board can be finished
        // early; the clip's end then calls AniEndFin.
        for (var i = 0; i <= 3; i++)
            builder.OnInt(state, 4, "Final", "State" + i);
        board.anim.Controller = builder.Create();
        board.shake = board.GameObject.AddComponent<ClipPlayer>();
        // The shake turns the board to 6, then to -6, and back to 0 in equal thirds of 0.2 s. It
        // ends at the angle it started from, so repeated shakes leave no tilt.
        board.shake.AddClip(new AnimationClip(Pampletboard.shakeClip, hitLength, curves:
        [
            new ClipCurve(AnimatedProperty.Rotation, AnimationCurve.Linear((0, 0), (hitLength / 3, 6), (2 * hitLength / 3, -6), (hitLength, 0))),
        ]));
        return board.GameObject;
    }

    private static GameObject Custom()
    {
        var custom = Body<CustomBigObject1>(nameof(CustomBigObject1));
        Clips(custom.GameObject, ("Hit", hitLength), ("LayerDown", hitLength));
        custom.layerObjects = new GameObject?[customLayers];
        // Higher layers are larger and drawn in front: layer 1 is 0.6 cells wide with order 1,
        // layer 8 is 1.65 cells with order 8. An outer layer thus covers the inner ones until it
        // is switched off.
        for (var i = 0; i < customLayers; i++)
        {
            var layer = Child(custom.GameObject, "Layer" + (i + 1), SpriteName(nameof(CustomBigObject1)) + "_layer", Vector3.Zero);
            var sprite = layer.GetComponent<SpriteRenderer>()!;
            sprite.SortingOrder = i + 1;
            sprite.Size = Vector2.One * BoardSettings.Current.slot_offset * (0.6f + 0.15f * i);
            custom.layerObjects[i] = layer;
        }

        // Named by the constant of the collection goal and kept hidden from the start, so the name
        // has to stay in step with that goal.
        var apple = Child(custom.GameObject, CollectionGoal.appleChild, SpriteName(nameof(CustomBigObject1)) + "_apple", Vector3.Zero);
        apple.SetActive(false);
        return custom.GameObject;
    }

    // A single-cell chip: its picture sits on the cell itself.
    private static GameObject PearlChip()
    {
        // Body is not used here, as it would add a 2x2 picture offset from the anchor; the sprite
        // goes on the pearl's own object instead.
        var pearl = new GameObject(pearlName).AddComponent<Pearl>();
        Clips(pearl.GameObject, ("Destroying", hitLength));
        var sprite = pearl.GameObject.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteName(pearlName);
        sprite.SortingLayer = "Chips";
        sprite.Size = Vector2.One * BoardSettings.Current.slot_offset * 0.8f;
        return pearl.GameObject;
    }

    private static GameObject ShellBody(TemplateRegistry templates)
    {
        var shell = Body<Shell>(nameof(Shell));
        Clips(shell.GameObject, ("Hit", hitLength));
        // Pearls start from the shell's root, which is the anchor in the lower-left cell and not
        // the centre of the picture.
        shell.emitter = shell.Transform;
        shell.nodeEffect = templates.Get(SpecialTemplates.nodeEffect)?.GetComponent<NodeEffect>();
        shell.reference = templates.Get(pearlName)?.GetComponent<IChip>();
        return shell.GameObject;
    }

    // Each ingredient picture reports its end; a light per sandwich, lit until that sandwich is done.
    private static GameObject Maker(TemplateRegistry templates)
    {
        var maker = Body<SandwitchesMaker>(nameof(SandwitchesMaker));
        Clips(maker.GameObject, ("Hit", hitLength), ("Destroying", destroyingLength));
        var art = SpriteName(nameof(SandwitchesMaker));
        maker.layerObjects = new GameObject?[SandwitchesMaker.pictures];
        for (var i = 0; i < SandwitchesMaker.pictures; i++)
        {
            var picture = Child(maker.GameObject, "Ingredient" + i, art + "_ingredient" + i, new Vector3(0, 0.1f * i, 0));
            Resize(picture, new Vector2(1.3f, 0.6f));
            // The event carries the picture's index as its argument, and the relay added below
            // passes it on to the maker. Both must sit on the same picture, and the index must
            // match its place in layerObjects.
            picture.AddComponent<ClipPlayer>().AddClip(new AnimationClip(SandwitchesMaker.pictureClip, ingredientLength,
                events: [new AnimationEvent(ingredientLength, nameof(AniEndSandwitchesMaker.AniEnd), i)]));
            picture.AddComponent<AniEndSandwitchesMaker>().sandwitchesMaker = maker;
            picture.SetActive(false);
            maker.layerObjects[i] = picture;
        }

        maker.lightObj = new GameObject?[SandwitchesMaker.maxSandwiches];
        maker.lightObj_On = new GameObject?[SandwitchesMaker.maxSandwiches];
        for (var i = 0; i < SandwitchesMaker.maxSandwiches; i++)
        {
            var position = new Vector3(-0.6f + 0.3f * i, -0.7f, 0);
            maker.lightObj[i] = Child(maker.GameObject, "Light" + i, art + "_light", position);
            // The lit look is a child of the unlit light, so it moves and hides along with it.
            var on = Child(maker.lightObj[i]!, "On", art + "_light_on", Vector3.Zero);
            // Child adds half a cell on the assumption that the parent is a 2x2 body. Under a
            // light that would push the lit look off its light, so the offset is taken back.
            on.Transform.LocalPosition = Vector3.Zero;
            on.GetComponent<SpriteRenderer>()!.SortingOrder = 2;
            maker.lightObj_On[i] = on;
        }

        maker.emitter = maker.Transform;
        maker.nodeEffect = templates.Get(SpecialTemplates.nodeEffect)?.GetComponent<NodeEffect>();
        maker.reference = templates.Get(SandwitchesGoal.sandwichName)?.GetComponent<IChip>();
        return maker.GameObject;
    }

    private static GameObject Stand(TemplateRegistry templates)
    {
        var stand = Body<DessertStand>(MacaronGoal.standName);
        Clips(stand.GameObject, ("Hit", hitLength));
        stand.anim = stand.GameObject.AddComponent<Animator>();
        var state = DessertStand.stateParameter;
        // Layers go in order, Full to Two on 1 and Two to One on 2, while 3 empties the stand from
        // any of these states. The two layer clips end in AniEnd and the emptying clip in
        // AniEndFin, so losing a layer is never reported as the end of the stand.
        stand.anim.Controller = new AnimatorControllerBuilder()
            .State("Full", new AnimationClip("DessertStand_full", 0))
            .State("Two", LayerClip("DessertStand_two"))
            .State("One", LayerClip("DessertStand_one"))
            .State("Emptying", new AnimationClip("DessertStand_emptying", finalLength, events: [new AnimationEvent(finalLength, nameof(DessertStand.AniEndFin))]))
            .OnInt(state, 1, "Two", "Full")
            .OnInt(state, 2, "One", "Two")
            .OnInt(state, 3, "Emptying", "Full")
            .OnInt(state, 3, "Emptying", "Two")
            .OnInt(state, 3, "Emptying", "One")
            .Trigger(DessertStand.brrrEndTrigger)
            .Create();
        stand.reference = templates.Get(MacaronGoal.macaronName)?.GetComponent<IChip>();
        return stand.GameObject;
    }

    // Each lost layer's animation ends the rainbow-ball state.
    private static AnimationClip LayerClip(string name) =>
        new(name, standLayerLength, events: [new AnimationEvent(standLayerLength, nameof(DessertStand.AniEnd))]);

    private static GameObject ClosetBody()
    {
        var closet = Body<Closet>(nameof(Closet));
        closet.anim = closet.GameObject.AddComponent<Animator>();
        closet.anim.Controller = new AnimatorControllerBuilder()
            .State("Open", new AnimationClip("Closet_open", doorLength))
            .State("Final", new AnimationClip("Closet_final", finalLength, events: [new AnimationEvent(finalLength, nameof(Closet.AniEndCloset))]))
            .OnTrigger(Closet.destroyTrigger, "Final", "Open")
            .Create();
        // Kept off until the closet is to open; enabled from the start, the animator would have
        // its door clip to play at once.
        closet.anim.Enabled = false;
        for (var i = 0; i < Closet.compartments; i++)
        {
            // Compartments fill rows of three, left to right and from the top. Index 4 gives
            // column 1 and row 1, so it sits at (0, -0.4) cells from the centre.
            var obj = Child(closet.GameObject, "Compartment" + i, SpriteName(nameof(Closet)) + "_compartment",
                new Vector3(-0.5f + 0.5f * (i % 3), 0.4f - 0.8f * (i / 3), 0));
            Resize(obj, new Vector2(0.48f, 0.75f));
            // The clip's event has no argument, so the relay's idx tells the closet which
            // compartment ended. The relay then detaches the compartment from the closet, which
            // lets it outlive its parent's place in the scene.
            var relay = obj.AddComponent<AinEndClosetLayer>();
            relay.closet = closet;
            relay.target = obj.Transform;
            relay.idx = i;
            var compartment = obj.AddComponent<Animator>();
            compartment.Controller = new AnimatorControllerBuilder()
                .State("Open", new AnimationClip(obj.Name + "_open", compartmentLength))
                .State("Out", new AnimationClip(obj.Name + "_out", compartmentLength, events: [new AnimationEvent(compartmentLength, nameof(AinEndClosetLayer.AniEnd))]))
                .OnTrigger(Closet.destroyTrigger, "Out")
                .Create();
            compartment.Enabled = false;
            // Both the animator and the object start off, so opening a compartment takes switching
            // on the two of them.
            obj.SetActive(false);
            closet.anim_layer[i] = compartment;
        }

        return closet.GameObject;
    }

    private static GameObject Soda()
    {
        var machine = Body<SodaMachine>(sodaName);
        machine.colors = palette;
        machine.spriteRenderers_img_left = [Resize(Child(machine.GameObject, "Left", SpriteName(sodaName) + "_half", new Vector3(-0.5f, 0.1f, 0)), new Vector2(0.9f, 1.5f))];
        machine.spriteRenderers_img_right = [Resize(Child(machine.GameObject, "Right", SpriteName(sodaName) + "_half", new Vector3(0.5f, 0.1f, 0)), new Vector2(0.9f, 1.5f))];
        // The halves' animators are added to the objects of the renderers just stored, so the
        // renderer arrays must be filled first.
        machine.anim_left = Half(machine.spriteRenderers_img_left[0]!.GameObject);
        machine.anim_right = Half(machine.spriteRenderers_img_right[0]!.GameObject);
        machine.anim_slot_left = Outlet(machine, 0, new Vector3(-0.5f, -0.6f, 0));
        machine.anim_slot_right = Outlet(machine, 1, new Vector3(0.5f, -0.6f, 0));
        machine.anim = machine.GameObject.AddComponent<Animator>();
        machine.anim.Controller = new AnimatorControllerBuilder()
            .State("Final", new AnimationClip(sodaName + "_final", finalLength, events: [new AnimationEvent(finalLength, nameof(SodaMachine.AniEnd))]))
            .Create();
        // "Final" is the one state of this controller, so an enabled animator would start the
        // closing clip and reach AniEnd on a machine still in use.
        machine.anim.Enabled = false;
        return machine.GameObject;
    }

    /// <summary>A half counts its bottles in the integer "state".</summary>
    private static Animator Half(GameObject obj)
    {
        var half = obj.AddComponent<Animator>();
        // With a single state and no transitions, the integer is merely stored here; changing it
        // does not switch the animation.
        half.Controller = new AnimatorControllerBuilder()
            .State("Full", new AnimationClip(obj.Name + "_full", 0))
            .Int(SodaMachine.stateParameter)
            .Create();
        return half;
    }

    /// <summary>An outlet idles until "get" plays one bottle, whose end the relay hands to the machine.</summary>
    private static Animator Outlet(SodaMachine machine, int slotKind, Vector3 position)
    {
        var obj = Child(machine.GameObject, slotKind == 0 ? "OutletLeft" : "OutletRight", SpriteName(sodaName) + "_bottle", position);
        var relay = obj.AddComponent<AniEndSodaManchineSlot>();
        relay.sodaMachine = machine;
        // Both outlets share the same event method, so this number, 0 for left and 1 for right, is
        // what tells the machine whose bottle ended.
        relay.slotKind = slotKind;
        var outlet = obj.AddComponent<Animator>();
        outlet.Controller = new AnimatorControllerBuilder()
            .State("Idle", new AnimationClip(obj.Name + "_idle", 0))
            .State("Get", new AnimationClip(obj.Name + "_get", bottleLength, events: [new AnimationEvent(bottleLength, nameof(AniEndSodaManchineSlot.AniEndSLot))]))
            .OnTrigger(SodaMachine.getTrigger, "Get", "Idle")
            .Create();
        return outlet;
    }

    private static GameObject Trolley(TemplateRegistry templates)
    {
        var trolley = Body<BigTrolley>(nameof(BigTrolley));
        Clips(trolley.GameObject, ("Hit", hitLength), ("Destroying", destroyingLength), ("RB_brrr", hitLength), ("RB_brrr_stop", hitLength));
        trolley.layerObjects = new GameObject?[3];
        // Lamps stand at -0.5, 0 and 0.5 cells from the centre. Each lamp's clip ends by sending
        // its index through the relay to the trolley, so the index must equal its place in
        // layerObjects.
        for (var i = 0; i < trolley.layerObjects.Length; i++)
        {
            var lamp = Child(trolley.GameObject, "Lamp" + i, SpriteName(nameof(BigTrolley)) + "_lamp", new Vector3(-0.5f + 0.5f * i, 0.6f, 0));
            var player = lamp.AddComponent<ClipPlayer>();
            player.AddClip(new AnimationClip(BigTrolley.lampClip, lampLength, events: [new AnimationEvent(lampLength, nameof(AniEndBigTrolley.AniEnd), i)]));
            lamp.AddComponent<AniEndBigTrolley>().bigTrolley = trolley;
            trolley.layerObjects[i] = lamp;
        }

        trolley.anim_check_tag = new ClipPlayer?[3];
        for (var i = 0; i < trolley.anim_check_tag.Length; i++)
        {
            var tag = Child(trolley.GameObject, "Tag" + i, SpriteName(nameof(BigTrolley)) + "_tag", new Vector3(-0.5f + 0.5f * i, -0.6f, 0))
                .AddComponent<ClipPlayer>();
            // The tag itself stays visible; just its player is off, so nothing plays until it is
            // enabled.
            tag.Enabled = false;
            trolley.anim_check_tag[i] = tag;
        }

        trolley.emitter = trolley.Transform;
        trolley.nodeEffect = templates.Get(SpecialTemplates.nodeEffect)?.GetComponent<NodeEffect>();
        trolley.reference = templates.Get(trolleyItem)?.GetComponent<IChip>();
        return trolley.GameObject;
    }

    private static T Body<T>(string name)
        where T : ISlotContent, new()
    {
        // Expects a 2x2 object: the picture it adds has that size, at order 0 on "Chips", below
        // the parts Child adds at order 1.
        var content = new GameObject(name).AddComponent<T>();
        Picture(content.GameObject, SpriteName(name), new int2(2, 2), "Chips", 0);
        KitSounds.Bind(content.GameObject);
        return content;
    }

    /// <summary>The object's picture over its whole footprint; the anchor is the footprint's lower-left cell.</summary>
    private static void Picture(GameObject obj, string art, int2 size, string layer, int order)
    {
        var offset = BoardSettings.Current.slot_offset;
        var picture = new GameObject("Picture");
        picture.Transform.SetParent(obj.Transform, false);
        // The anchor is the centre of the lower-left cell, so the footprint's centre lies (size -
        // 1) / 2 cells away: (0.5, 0.5) for 2x2 and (1, 0.5) for 3x2.
        picture.Transform.LocalPosition = new Vector3((size.x - 1) * 0.5f * offset, (size.y - 1) * 0.5f * offset, 0);
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Sprite = art;
        sprite.SortingLayer = layer;
        sprite.SortingOrder = order;
        sprite.Size = new Vector2(size.x, size.y) * offset * 0.95f;
    }

    /// <summary>Binds one plain clip per name; the board asks for them by these names.</summary>
    private static void Clips(GameObject obj, params (string name, float length)[] clips)
    {
        // Every call adds another ContentAnimator, so an object's clips should be passed together
        // in one call.
        var animator = obj.AddComponent<ContentAnimator>();
        foreach (var (name, length) in clips)
            animator.clips.Add(new ContentAnimator.Clip { name = name, clip = new AnimationClip(obj.Name + "_" + name, length) });
    }

    /// <summary>A part of the picture; <paramref name="position"/> is in cells from the centre of a 2x2 footprint.</summary>
    private static GameObject Child(GameObject parent, string name, string art, Vector3 position)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        // The added half cell leads from the anchor to the centre of a 2x2 footprint. It holds for
        // direct children of such a body; deeper parts or other footprints must correct for it.
        child.Transform.LocalPosition = (position + new Vector3(0.5f, 0.5f, 0)) * BoardSettings.Current.slot_offset;
        var sprite = child.AddComponent<SpriteRenderer>();
        sprite.Sprite = art;
        sprite.SortingLayer = "Chips";
        sprite.SortingOrder = 1;
        // Parts stay inside the footprint: a lamp, a tag or a light is under half a cell.
        sprite.Size = Vector2.One * BoardSettings.Current.slot_offset * partSize;
        return child;
    }

    /// <summary>
    /// Lowercases the name alone; suffixes are appended by the callers afterwards, as in
    /// "big_bigtrolley_lamp", and so must be written in lower case already.
    /// </summary>
    private static string SpriteName(string name) => "big_" + name.ToLowerInvariant();

    /// <summary>Sets a part's size in cells.</summary>
    private static SpriteRenderer Resize(GameObject part, Vector2 cells)
    {
        // The part must already have a SpriteRenderer, as those from Child do. The sprite's size
        // is changed and not the transform's scale, so children of the part are not stretched.
        var sprite = part.GetComponent<SpriteRenderer>()!;
        sprite.Size = cells * BoardSettings.Current.slot_offset;
        return sprite;
    }

    /// <summary>The size of a part, in cells, unless the part sets its own.</summary>
    private const float partSize = 0.45f;
}
