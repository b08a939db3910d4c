namespace Tarn.Engine;

/// <summary>
/// Draws and animates a skeleton on its object. Each frame it advances its <see cref="AnimationState"/> by
/// game time (or real time), fires the queued events and, when drawn, emits one textured quad per visible
/// region attachment in slot draw order. The skeleton is posed only when someone looks at it (drawing, a
/// bone's position, the skeleton itself) or before the tracks change, so a headless battle that never
/// looks pays nothing for posing, and whoever looks sees the pose a pose every frame would have given. Skeleton space is the object's local space, so
/// moving, turning or mirroring the object (a negative x scale) carries the figure with it.
/// </summary>
public class SkeletonAnimation : Renderer, IMessageSender
{
    /// <summary>Sent by name to the object when every track has played out (nothing loops or waits any more).</summary>
    public const string AllAnimationsFinishedMessage = "OnAllAnimationsFinished";

    private Skeleton? skeleton;
    private AnimationState? state;
    private bool finishArmed;
    private bool posePending;
    // Only this part of the last step's pose has been applied (someone read one slot); the rest is still owed.
    private PosePart? restPending;
    // The slots PoseSlot has been asked for by name (null: no such slot), for the skeleton they were looked
    // up in, and the part that poses them all at once: a tank's two guns are read every frame, and posing
    // one gun's part and then the other's would pose the whole figure.
    private (string name, SlotData? slot)[] readSlots = Array.Empty<(string, SlotData?)>();
    private Skeleton? readSlotsOf;
    private PosePart? readPart;

    public SkeletonData? skeletonData;
    /// <summary>Mix durations; null uses the rig's own <see cref="SkeletonData.StateData"/>.</summary>
    public AnimationStateData? stateData;
    /// <summary>Skin set when the skeleton is made; empty keeps the default skin.</summary>
    public string initialSkinName = "";
    /// <summary>Played on track 0 when the skeleton is made, looping per <see cref="loop"/>; empty plays nothing.</summary>
    public string startingAnimation = "";
    public bool loop = true;
    /// <summary>Multiplies the time this component feeds its animation state.</summary>
    public float timeScale = 1;
    /// <summary>Keep animating while the game is paused.</summary>
    public bool unscaledTime;
    /// <summary>Also send each animation event key by its name to this object.</summary>
    public bool sendEventMessages;
    /// <summary>
    /// Promises that the figure's bones and slots are read and written only through this component
    /// (<see cref="Skeleton"/>, <see cref="PoseSlot"/>, the bone positions) and kept by nobody, so the pose
    /// owed before a change of animation may be held until someone looks, and dropped when the next pose
    /// sets it all anew. A figure whose bone game code keeps and turns itself must leave it off.
    /// </summary>
    public bool holdPoseOverChanges;

    /// <summary>With <see cref="sendEventMessages"/>, the skeleton's event names (the finished notice goes out whether anyone listens or not).</summary>
    public IEnumerable<string> SentMessages =>
        sendEventMessages && skeletonData is not null ? skeletonData.Events.Select(e => e.Name) : Enumerable.Empty<string>();

    public event Action<TrackEntry>? AnimationStart, AnimationInterrupt, AnimationEnd, AnimationComplete, AnimationDispose;
    public event Action<TrackEntry, SkeletonEvent>? AnimationEvent;
    public event Action<SkeletonAnimation>? AllAnimationsFinished;

    public Skeleton? Skeleton { get { EnsureInitialized(); SettlePose(); return skeleton; } }
    public AnimationState? AnimationState { get { EnsureInitialized(); return state; } }
    /// <summary>The skeleton as it stands, not posed first: for changes the pose does not touch, such as its colour.</summary>
    public Skeleton? UnposedSkeleton { get { EnsureInitialized(); return skeleton; } }
    public bool IsValid => Skeleton is not null;

    /// <summary>The animation on track 0 (empty when none); setting it plays the name with <see cref="loop"/>, empty clears the track.</summary>
    public string AnimationName
    {
        get => AnimationState?.GetCurrent(0)?.Animation.Name ?? "";
        set
        {
            var s = AnimationState;
            if (s is null) { startingAnimation = value ?? ""; return; }
            if (string.IsNullOrEmpty(value)) { s.ClearTrack(0); return; }
            var current = s.GetCurrent(0);
            if (current is not null && current.Animation.Name == value && current.Loop == loop) return;
            s.SetAnimation(0, value, loop);
        }
    }

    protected override void Awake() => EnsureInitialized();

    /// <summary>Makes the skeleton and its animation state from <see cref="skeletonData"/>; with
    /// <paramref name="overwrite"/> it starts over (after the data changed, say).</summary>
    public void Initialize(bool overwrite = false)
    {
        if (skeleton is not null && !overwrite) return;
        if (state is not null) Unsubscribe(state);
        skeleton = null;
        state = null;
        if (skeletonData is null) return;
        var sk = new Skeleton(skeletonData);
        if (!string.IsNullOrEmpty(initialSkinName))
        {
            var skin = skeletonData.FindSkin(initialSkinName);
            if (skin is null) OwnerWorld.Log.Warning($"SkeletonAnimation on '{gameObject.name}': skeleton '{skeletonData.Name}' has no skin '{initialSkinName}'");
            else { sk.SetSkin(skin); sk.SetSlotsToSetupPose(); }
        }
        var st = new AnimationState(stateData ?? skeletonData.StateData) { Log = OwnerWorld.Log };
        Subscribe(st);
        skeleton = sk;
        state = st;
        if (!string.IsNullOrEmpty(startingAnimation))
        {
            if (skeletonData.FindAnimation(startingAnimation) is null)
                OwnerWorld.Log.Warning($"SkeletonAnimation on '{gameObject.name}': skeleton '{skeletonData.Name}' has no animation '{startingAnimation}'");
            else st.SetAnimation(0, startingAnimation, loop);
        }
        st.ApplyPose(sk);
        sk.UpdateWorldTransform();
        posePending = false;
        restPending = null;
        st.FireEvents();
    }

    private void EnsureInitialized()
    {
        if (skeleton is null && skeletonData is not null) Initialize();
    }

    protected override void Update()
    {
        // the clock of the world stepping this object (an object never changes worlds), kept so that the
        // step of every figure in every frame does not go through its object for it
        var clock = worldClock ??= gameObject.OwnerWorld.Clock;
        Step(unscaledTime ? clock.unscaledDeltaTime : clock.deltaTime);
    }

    private Clock? worldClock;

    /// <summary>Advances the animation by <paramref name="deltaTime"/> seconds (times <see cref="timeScale"/>), poses the skeleton and fires events.</summary>
    public void Step(float deltaTime)
    {
        var st = AnimationState;
        var sk = skeleton;
        if (st is null || sk is null) return;
        // A track that empties keeps the pose its entry gave last, so that pose is settled first.
        if ((posePending || restPending is not null) && st.MayEmptyATrack()) SettlePose();
        st.UpdateAndMarkShown(deltaTime * MathF.Max(0, timeScale));
        if (st.HoldsPose && !(holdPoseOverChanges && st.TryDropHeldPose()))
        {
            st.ApplyHeldPose(sk);
            sk.UpdateWorldTransform();
        }
        posePending = true;
        restPending = null;
        st.FireEvents();
        AnnounceIfAllFinished();
    }

    /// <summary>Poses the skeleton from the tracks as the last step left them, if that has not been done.</summary>
    private void SettlePose()
    {
        if (state is null || skeleton is null) return;
        if (state.HoldsPose) state.ApplyHeldPose(skeleton); // nothing else is owed while a pose is held
        else if (posePending)
        {
            posePending = false;
            restPending = null;
            state.ApplyPose(skeleton);
        }
        else if (restPending is { } part)
        {
            restPending = null;
            state.ApplyPose(skeleton, part, partSide: false);
        }
        else return;
        skeleton.UpdateWorldTransform();
    }

    /// <summary>Before the tracks change: settles the pose they give now, or holds it when the figure allows.</summary>
    private void SettleBeforeChange()
    {
        if (state is null || skeleton is null || state.HoldsPose) return; // a second change in a frame owes nothing more
        if (posePending && holdPoseOverChanges && state.TryHoldPose()) { posePending = false; return; }
        SettlePose();
    }

    /// <summary>
    /// The named slot, with it and the bones it hangs from posed as the full pose would pose them; the rest
    /// of the figure is posed when someone looks at it. A rule that reads one point of the figure every
    /// frame (a muzzle) so pays for a few bones, not for all of them. Null when there is no such slot.
    /// </summary>
    public Slot? PoseSlot(string slotName)
    {
        EnsureInitialized();
        if (skeleton is not { } sk) return null;
        if (ReadSlot(sk, slotName) is not { } slotData) return null;
        if (state is { HoldsPose: true }) SettlePose();
        else if (state is { } st && (posePending || restPending is not null))
        {
            var part = readPart!;
            if (!posePending) { if (restPending != part) SettlePose(); } // another part's rest: finish the pose
            else if (!st.CanPoseInParts) SettlePose();
            else
            {
                posePending = false;
                restPending = part;
                st.ApplyPose(sk, part, partSide: true);
                sk.UpdateWorldTransform(part.bones);
            }
        }
        return sk.slots[slotData.Index];
    }

    private SlotData? ReadSlot(Skeleton sk, string name)
    {
        if (!ReferenceEquals(readSlotsOf, sk))
        {
            readSlots = Array.Empty<(string, SlotData?)>();
            readPart = null;
            readSlotsOf = sk;
        }
        // the same few names are asked every frame
        foreach (var (known, slot) in readSlots)
            if (ReferenceEquals(known, name) || known == name) return slot;
        var found = sk.Data.FindSlot(name);
        readSlots = [.. readSlots, (name, found)];
        if (found is not null)
            readPart = sk.Data.PartForSlots(readSlots.Where(r => r.slot is not null).Select(r => r.slot!).ToList());
        return found;
    }

    private void AnnounceIfAllFinished()
    {
        if (!finishArmed || state is null) return;
        var tracks = state.TrackList;
        for (int i = 0; i < tracks.Count; i++) // by index: an interface foreach would allocate every frame
            if (tracks[i] is TrackEntry e && (e.Loop || !e.IsComplete || e.Next is not null || e.startDelay > 0)) return;
        finishArmed = false;
        AllAnimationsFinished?.Invoke(this);
        if (IsAlive) gameObject.SendMessage(AllAnimationsFinishedMessage);
    }

    // ---- world positions -------------------------------------------------------------------------

    /// <summary>Skeleton space to world space: the object's transform.</summary>
    public Matrix3x2 SkeletonToWorld => transform.LocalToWorld;

    public Vector2 BoneWorldPosition(Bone bone)
    {
        SettlePose();
        return transform.TransformPoint(bone.SkeletonPosition);
    }

    /// <summary>Direction of the bone's x axis in the world, in degrees.</summary>
    public float BoneWorldRotation(Bone bone)
    {
        SettlePose();
        var m = bone.World * transform.LocalToWorld;
        return MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
    }

    /// <summary>World position of the named bone; null when the skeleton has no such bone.</summary>
    public Vector2? BoneWorldPosition(string boneName)
    {
        var bone = Skeleton?.FindBone(boneName);
        return bone is null ? null : BoneWorldPosition(bone);
    }

    /// <summary>World position of the bone that carries the named slot; null when there is no such slot.</summary>
    public Vector2? SlotWorldPosition(string slotName)
    {
        var slot = Skeleton?.FindSlot(slotName);
        return slot is null ? null : BoneWorldPosition(slot.Bone);
    }

    // ---- drawing ---------------------------------------------------------------------------------

    public override Rect? WorldBounds
    {
        get
        {
            SettlePose();
            var sk = skeleton;
            if (sk is null) return null;
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var slot in sk.slots)
            {
                if (slot.Attachment is not RegionAttachment r) continue;
                var bw = slot.Bone.World;
                for (int c = 0; c < 4; c++)
                {
                    var p = Vector2.Transform(r.Corner(c), bw);
                    minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                    minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
                }
            }
            if (minX > maxX) { minX = maxX = minY = maxY = 0; }
            var m = transform.LocalToWorld;
            var a = Vector2.Transform(new Vector2(minX, minY), m);
            var b = Vector2.Transform(new Vector2(maxX, minY), m);
            var c2 = Vector2.Transform(new Vector2(maxX, maxY), m);
            var d = Vector2.Transform(new Vector2(minX, maxY), m);
            float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c2.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c2.X, d.X));
            float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c2.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c2.Y, d.Y));
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    public override void Emit(in RenderContext ctx)
    {
        SettlePose();
        var sk = skeleton;
        if (sk is null) return;
        var tint = sk.Color * color;
        if (tint.a <= 0) return;
        sk.UpdateWorldTransform(); // game code may have turned bones since the update (a bunker's gun)
        var toScreen = transform.LocalToWorld * ctx.WorldToScreen;
        var additive = AdditiveColor;
        var list = ctx.List;
        foreach (var slot in sk.slots)
        {
            if (slot.Attachment is not RegionAttachment r) continue;
            var c = tint * slot.Color * r.Color;
            if (c.a <= 0) continue;
            var m = slot.Bone.World * toScreen;
            list.Quad(r.Sprite.texture,
                Vector2.Transform(r.Corner(0), m), Vector2.Transform(r.Corner(1), m),
                Vector2.Transform(r.Corner(2), m), Vector2.Transform(r.Corner(3), m),
                r.Uv0, r.Uv1, c, additive);
        }
    }

    // ---- events ----------------------------------------------------------------------------------

    private void Subscribe(AnimationState s)
    {
        s.Start += OnStart;
        s.Interrupt += OnInterrupt;
        s.End += OnEnd;
        s.Complete += OnComplete;
        s.Dispose += OnDispose;
        s.Event += OnEvent;
        s.BeforeChange = SettleBeforeChange;
    }

    private void Unsubscribe(AnimationState s)
    {
        s.Start -= OnStart;
        s.Interrupt -= OnInterrupt;
        s.End -= OnEnd;
        s.Complete -= OnComplete;
        s.Dispose -= OnDispose;
        s.Event -= OnEvent;
        s.BeforeChange = null;
    }

    private void OnStart(TrackEntry e) { finishArmed = true; AnimationStart?.Invoke(e); }
    private void OnInterrupt(TrackEntry e) => AnimationInterrupt?.Invoke(e);
    private void OnEnd(TrackEntry e) => AnimationEnd?.Invoke(e);
    private void OnComplete(TrackEntry e) => AnimationComplete?.Invoke(e);
    private void OnDispose(TrackEntry e) => AnimationDispose?.Invoke(e);

    private void OnEvent(TrackEntry e, SkeletonEvent key)
    {
        AnimationEvent?.Invoke(e, key);
        if (sendEventMessages && IsAlive) gameObject.SendMessage(key.Name, key);
    }
}
