using System.Globalization;
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Physics;
using PhysicsQueries = Hexfront.Engine.Physics.Physics;

namespace Hexfront.Engine.Tests.Physics;

/// <summary>
/// The broad phase against the scan of every shape it replaced: the same seeded scene, with the same changes and
/// queries, is played once on each, and everything that happens (every ray, overlap and character move answered,
/// every trigger and collision report, where everything ends up) must be the same, line for line.
/// </summary>
public sealed class BroadPhaseAgreementTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(7, true)]
    public void Every_answer_and_every_report_is_the_one_the_scan_of_every_shape_gives(int seed, bool carryStatics)
    {
        var scan = Play(seed, carryStatics, referenceScan: true);
        var grid = Play(seed, carryStatics, referenceScan: false);

        var first = Enumerable.Range(0, Math.Min(scan.Count, grid.Count)).FirstOrDefault(i => scan[i] != grid[i], -1);
        Assert.True(first < 0 && scan.Count == grid.Count, first < 0
            ? $"the logs differ in length: {scan.Count} and {grid.Count}"
            : $"line {first} differs:\n  scan: {scan[first]}\n  grid: {grid[first]}");

        // The play did exercise what it is meant to.
        Assert.Contains(scan, l => l.StartsWith("ray", StringComparison.Ordinal) && !l.EndsWith("miss", StringComparison.Ordinal));
        Assert.Contains(scan, l => l.Contains("OnTriggerEnter", StringComparison.Ordinal));
        Assert.Contains(scan, l => l.Contains("OnTriggerExit", StringComparison.Ordinal));
        Assert.Contains(scan, l => l.Contains("OnCollisionEnter", StringComparison.Ordinal));
        Assert.Contains(scan, l => l.StartsWith("overlap", StringComparison.Ordinal) && l.Length > 40);
    }

    /// <summary>
    /// Plays the seed's scene. With <paramref name="carryStatics"/> moving bodies pick static shapes up and set them
    /// down elsewhere: static geometry that moves, which overlaps (testing shapes where they are, not their frozen
    /// bounds) must cope with.
    /// </summary>
    private static List<string> Play(int seed, bool carryStatics, bool referenceScan)
    {
        using var host = new HeadlessHost();
        host.World.Physics.UseReferenceScan = referenceScan;
        var play = new FuzzPlay(seed, carryStatics);
        new GameObject("driver").AddComponent<FuzzDriver>(d => d.Play = play);
        play.Populate();
        for (var frame = 0; frame < 240; frame++)
        {
            // Changes and queries between frames too, against the snapshot of the frame before.
            play.Act(between: true);
            host.Frame(frame % 7 == 3 ? 0.05f : HeadlessHost.DefaultStep);
        }

        play.LogWhereEverythingIs();
        if (!referenceScan && !carryStatics)
        {
            // The overlaps of this play went through the grid: no static shape ever moved.
            Assert.False(host.World.Physics.StaticGeometryHasMoved);
        }

        return play.Log;
    }

    /// <summary>Runs the play's changes and queries inside the frame.</summary>
    private sealed class FuzzDriver : Component
    {
        public FuzzPlay? Play;

        protected internal override void FixedUpdate()
        {
            // Changes here reach the physics step that follows before any snapshot is taken again.
            Play?.Query(0.3);
            Play?.ChangeBeforeStep();
        }

        protected internal override void Update() => Play?.Act(between: false);

        protected internal override void LateUpdate() => Play?.Query(0.5);
    }

    /// <summary>Writes every trigger and collision report its object hears.</summary>
    private sealed class ReportLog : Component
    {
        public FuzzPlay? Play;

        protected internal override void OnTriggerEnter(Collider other) => Write("OnTriggerEnter", other);

        protected internal override void OnTriggerStay(Collider other) => Write("OnTriggerStay", other);

        protected internal override void OnTriggerExit(Collider other) => Write("OnTriggerExit", other);

        protected internal override void OnCollisionEnter(Collision collision) => Write("OnCollisionEnter", collision.collider);

        private void Write(string hook, Collider other) => Play?.Write($"{Hexfront.Engine.Timing.Time.frameCount} {gameObject.name} {hook} {other.gameObject.name}");
    }

    /// <summary>Casts a ray whenever its object is switched on or off: queries in the middle of an activation.</summary>
    private sealed class ToggleQuery : Component
    {
        public FuzzPlay? Play;

        protected internal override void OnEnable() => Play?.RayFrom(transform.position, "on-enable");

        protected internal override void OnDisable() => Play?.RayFrom(transform.position, "on-disable");
    }

    private sealed class FuzzPlay(int seed, bool carryStatics)
    {
        private const float Area = 60f;

        private readonly Random _random = new(seed);
        private readonly List<GameObject> _statics = [];
        private readonly List<GameObject> _movers = [];
        private readonly List<CharacterController> _walkers = [];
        private readonly List<Collider> _overlaps = [];
        private int _made;

        public List<string> Log { get; } = [];

        public void Write(string line) => Log.Add(line);

        public void Populate()
        {
            // The ground and a long wall: shapes too large for the grid's cells.
            MakeStatic(ShapeKind.Box, new Vector3(0, -0.5f, 0), new Vector3(2 * Area, 1, 2 * Area), 0f, trigger: false);
            MakeStatic(ShapeKind.Box, new Vector3(0, 2, -Area + 5), new Vector3(2 * Area, 4, 1), 0f, trigger: false);

            // A group of static shapes under a turned, scaled parent.
            var group = new GameObject("group") { isStatic = true };
            group.transform.position = new Vector3(10, 0, 10);
            group.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
            group.transform.localScale = new Vector3(1.5f, 1f, 1.5f);
            for (var i = 0; i < 12; i++)
            {
                MakeStatic(RandomKind(), RandomPoint(8f), RandomSize(), RandomAngle(), Chance(0.25), group.transform);
            }

            for (var i = 0; i < 140; i++)
            {
                MakeStatic(RandomKind(), RandomPoint(Area), RandomSize(), RandomAngle(), Chance(0.2));
            }

            // A static object carrying a body: it moves with its body, so it is not one of the grid's shapes.
            var carried = MakeStatic(ShapeKind.Box, RandomPoint(20f), Vector3.One, 0f, trigger: true);
            carried.AddComponent<Rigidbody>(r => r.isKinematic = true);

            for (var i = 0; i < 45; i++)
            {
                MakeMover();
            }

            // Small floating shapes along a diagonal through the middle.
            for (var x = -8; x <= 8; x += 4)
            {
                MakeStatic(ShapeKind.Sphere, new Vector3(x, 1.5f, x), new Vector3(0.1f), 0f, trigger: false);
            }
        }

        /// <summary>Random changes, then random queries.</summary>
        public void Act(bool between)
        {
            var changes = _random.Next(between ? 3 : 8);
            for (var i = 0; i < changes; i++)
            {
                Change();
            }

            Query(between ? 0.4 : 1.0);
        }

        public void ChangeBeforeStep()
        {
            var changes = _random.Next(5);
            for (var i = 0; i < changes; i++)
            {
                Change();
            }
        }

        public void Query(double amount)
        {
            var rays = (int)(_random.Next(6) * amount) + 1;
            for (var i = 0; i < rays; i++)
            {
                Ray();
            }

            if (Chance(0.6 * amount))
            {
                Overlap();
            }

            foreach (var walker in _walkers)
            {
                if (walker != null && walker.isActiveAndEnabled && Chance(0.7 * amount))
                {
                    var motion = new Vector3(Next(-0.4f, 0.4f), Next(-0.3f, 0.05f), Next(-0.4f, 0.4f));
                    var flags = walker.Move(motion);
                    Write($"move {walker.gameObject.name} {flags} {Text(walker.transform.position)} {walker.isGrounded}");
                }
            }
        }

        public void RayFrom(Vector3 origin, string why)
        {
            var hit = PhysicsQueries.Raycast(origin + new Vector3(0, 0.5f, 0), RandomDirection(), out var h, 30f, PhysicsQueries.AllLayers, hitTriggers: true);
            Write($"ray {why} {(hit ? Text(h) : "miss")}");
        }

        public void LogWhereEverythingIs()
        {
            foreach (var go in _statics.Concat(_movers))
            {
                if (go != null)
                {
                    Write($"end {go.name} {go.activeInHierarchy} {Text(go.transform.position)}");
                }
            }
        }

        private void Ray()
        {
            if (Chance(0.01))
            {
                // Not a number: every bounds test passes, and the scan answers with whatever the shapes make of it.
                var nan = PhysicsQueries.Raycast(new Vector3(float.NaN, 1f, 0f), Vector3.UnitX, out var odd, 50f, PhysicsQueries.AllLayers, true);
                Write($"ray nan {(nan ? Text(odd) : "miss")}");
            }

            var origin = RandomPoint(Area + 10f) + new Vector3(0, Next(-1f, 6f), 0);
            var direction = Chance(0.3) ? AxisDirection() : RandomDirection();
            var maxDistance = Chance(0.2) ? float.PositiveInfinity : Next(0.5f, 90f);
            var mask = Chance(0.5) ? PhysicsQueries.AllLayers : 1 << _random.Next(4);
            var triggers = Chance(0.4);
            Transform? ignore = Chance(0.2) && _movers.Count > 0 && Pick(_movers) is { } m && m != null ? m.transform : null;
            if (Chance(0.15) && _movers.Count > 0 && Pick(_movers) is { } target && target != null)
            {
                // Straight at a moving shape, as a line of sight would be.
                var to = target.transform.position - origin;
                direction = to.LengthSquared() > 1e-6f ? to : direction;
                maxDistance = to.Length() + 1f;
            }

            var found = ignore is null
                ? PhysicsQueries.Raycast(origin, direction, out var hit, maxDistance, mask, triggers)
                : PhysicsQueries.RaycastIgnoring(ignore, origin, direction, out hit, maxDistance, mask);
            Write($"ray {Text(origin)} {Text(direction)} {maxDistance.ToString(CultureInfo.InvariantCulture)} {mask} {triggers} {ignore?.name} {(found ? Text(hit) : "miss")}");
        }

        private void Overlap()
        {
            var center = RandomPoint(Area) + new Vector3(0, Next(0f, 3f), 0);
            var radius = Chance(0.02) ? float.PositiveInfinity : Chance(0.1) ? Next(15f, 40f) : Next(0.2f, 6f);
            if (Chance(0.3) && Pick(Chance(0.5) || _statics.Count == 0 ? _movers : _statics) is { } near && near != null)
            {
                // Round an object, as a look for what is near would be, or round what it carries (a carried static
                // shape is no longer where its bounds were taken).
                var round = near.transform.childCount > 0 && Chance(0.5) ? near.transform.GetChild(_random.Next(near.transform.childCount)) : near.transform;
                center = round.position + new Vector3(Next(-1f, 1f), Next(0f, 1.5f), Next(-1f, 1f));
                radius = Next(0.5f, 4f);
            }
            var mask = Chance(0.6) ? PhysicsQueries.AllLayers : 1 << _random.Next(4);
            PhysicsQueries.OverlapSphere(center, radius, _overlaps, mask);
            Write($"overlap {Text(center)} {radius.ToString(CultureInfo.InvariantCulture)} {mask}: {string.Join(",", _overlaps.Select(c => c.gameObject.name))}");
        }

        private void Change()
        {
            var roll = _random.Next(100);
            var statics = roll >= 55 && _statics.Count > 0;
            var list = statics ? _statics : _movers;
            if (list.Count == 0)
            {
                return;
            }

            var go = Pick(list);
            if (go == null)
            {
                return;
            }

            var collider = go.GetComponent<Collider>();
            switch (roll % 11)
            {
                case 0 or 1 when !statics:
                    go.transform.position += new Vector3(Next(-1.5f, 1.5f), Next(-0.2f, 0.2f), Next(-1.5f, 1.5f));
                    break;
                case 2 when !statics:
                    go.transform.position = RandomPoint(Area) + new Vector3(0, Next(0f, 3f), 0);
                    go.transform.rotation = Quaternion.CreateFromYawPitchRoll(RandomAngle(), Next(-0.5f, 0.5f), 0f);
                    break;
                case 3:
                    go.SetActive(!go.activeSelf);
                    break;
                case 4 when collider is not null:
                    collider.enabled = !collider.enabled;
                    break;
                case 5 when Chance(0.3):
                    EngineObject.Destroy(go);
                    break;
                case 5:
                    if (statics)
                    {
                        // Now and then far out, past where the static shapes reached so far.
                        MakeStatic(RandomKind(), RandomPoint(Chance(0.1) ? 2.5f * Area : Area), RandomSize(), RandomAngle(), Chance(0.2));
                    }
                    else
                    {
                        MakeMover();
                    }

                    break;
                case 6 when collider is not null:
                    Reshape(collider);
                    break;
                case 7 when collider is not null && Chance(0.5):
                    collider.isTrigger = !collider.isTrigger;
                    break;
                case 8 when Chance(0.2):
                    // Switched off inside a build: the flags change, the hooks wait.
                    go.World.Build(() => go.SetActive(!go.activeSelf));
                    break;
                case 8 when collider is not null && Chance(0.2):
                    go.World.Build(() => collider.enabled = !collider.enabled);
                    break;
                case 9 when (carryStatics || !statics) && Chance(0.15) && Pick(_movers) is { } carrier && carrier != null && carrier != go && !carrier.transform.IsChildOf(go.transform):
                    // Carried off by a moving object, or set down again.
                    go.transform.SetParent(go.transform.parent is null ? carrier.transform : null, true);
                    break;
                case 10 when statics && Chance(0.03) && go.GetComponent<Rigidbody>() is null:
                    // A body on static geometry: its shapes move with the body from now on, and report as a body's.
                    go.AddComponent<Rigidbody>(r => r.isKinematic = true);
                    break;
                case 10 when statics && Chance(0.1):
                    // Static geometry that stops (or starts again) being static, where it stands.
                    go.isStatic = !go.isStatic;
                    break;
            }
        }

        private static void Reshape(Collider collider)
        {
            switch (collider)
            {
                case BoxCollider box:
                    box.size *= 1.3f;
                    break;
                case SphereCollider sphere:
                    sphere.radius *= 0.8f;
                    break;
                case CapsuleCollider capsule:
                    capsule.center += new Vector3(0, 0.4f, 0);
                    break;
            }
        }

        /// <summary>A static shape placed in the world; put under <paramref name="group"/> before its bounds are ever read, so it never counts as moved.</summary>
        private GameObject MakeStatic(ShapeKind kind, Vector3 at, Vector3 size, float yaw, bool trigger, Transform? group = null)
        {
            var go = new GameObject("s" + _made++) { isStatic = true, layer = _random.Next(4) };
            go.transform.position = at;
            go.transform.rotation = Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0f);
            if (group is not null)
            {
                go.transform.SetParent(group, true);
            }
            AddShape(go, kind, size, trigger);
            if (Chance(0.05))
            {
                go.AddComponent<ToggleQuery>(q => q.Play = this);
            }

            _statics.Add(go);
            return go;
        }

        private void MakeMover()
        {
            var go = new GameObject("m" + _made++) { layer = _random.Next(4) };
            go.transform.position = RandomPoint(Area) + new Vector3(0, Next(0f, 4f), 0);
            AddShape(go, RandomKind(), RandomSize() * 0.5f, Chance(0.3));
            switch (_random.Next(5))
            {
                case 0:
                    go.AddComponent<Rigidbody>(r => r.isKinematic = true);
                    break;
                case 1:
                    go.AddComponent<Rigidbody>(r =>
                    {
                        r.velocity = new Vector3(Next(-3f, 3f), Next(0f, 4f), Next(-3f, 3f));
                        r.bounciness = 0.5f;
                    });
                    break;
                case 2:
                    _walkers.Add(go.AddComponent<CharacterController>(c => c.radius = 0.3f));
                    break;
            }

            if (Chance(0.3))
            {
                // A second shape on a child, moved by the same body.
                var child = new GameObject(go.name + "c", go.transform) { layer = go.layer };
                child.transform.localPosition = new Vector3(0, 1f, 0);
                AddShape(child, ShapeKind.Sphere, new Vector3(0.4f), Chance(0.5));
            }

            if (Chance(0.1))
            {
                go.AddComponent<ToggleQuery>(q => q.Play = this);
            }

            _movers.Add(go);
        }

        private void AddShape(GameObject go, ShapeKind kind, Vector3 size, bool trigger)
        {
            switch (kind)
            {
                case ShapeKind.Box:
                    go.AddComponent<BoxCollider>(c =>
                    {
                        c.size = size;
                        c.isTrigger = trigger;
                        c.center = new Vector3(0, size.Y / 2f, 0);
                    });
                    break;
                case ShapeKind.Sphere:
                    go.AddComponent<SphereCollider>(c =>
                    {
                        c.radius = size.X / 2f;
                        c.isTrigger = trigger;
                    });
                    break;
                default:
                    go.AddComponent<CapsuleCollider>(c =>
                    {
                        c.radius = MathF.Min(size.X, size.Z) / 2f;
                        c.height = size.Y + size.X;
                        c.isTrigger = trigger;
                    });
                    break;
            }

            go.AddComponent<ReportLog>(r => r.Play = this);
        }

        private bool Chance(double p) => _random.NextDouble() < p;

        private float Next(float min, float max) => min + ((max - min) * (float)_random.NextDouble());

        private T Pick<T>(List<T> list) => list[_random.Next(list.Count)];

        private ShapeKind RandomKind() => (ShapeKind)_random.Next(3);

        private Vector3 RandomPoint(float half) => new(Next(-half, half), 0f, Next(-half, half));

        private Vector3 RandomSize() => Chance(0.1) ? new Vector3(Next(6f, 18f), Next(0.5f, 5f), Next(0.5f, 3f)) : new Vector3(Next(0.2f, 4f), Next(0.2f, 4f), Next(0.2f, 4f));

        private float RandomAngle() => Chance(0.5) ? 0f : Next(0f, MathF.PI);

        private Vector3 RandomDirection() => Vector3.Normalize(new Vector3(Next(-1f, 1f), Next(-0.6f, 0.6f), Next(-1f, 1f)) + new Vector3(1e-3f, 0, 0));

        private Vector3 AxisDirection() => _random.Next(6) switch
        {
            0 => Vector3.UnitX,
            1 => -Vector3.UnitX,
            2 => Vector3.UnitZ,
            3 => -Vector3.UnitZ,
            4 => -Vector3.UnitY,
            _ => Vector3.UnitY,
        };

        private static string Text(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:R},{v.Y:R},{v.Z:R})");

        private static string Text(RaycastHit h) => $"{h.collider.gameObject.name} {h.distance.ToString("R", CultureInfo.InvariantCulture)} {Text(h.point)} {Text(h.normal)}";
    }

    private enum ShapeKind
    {
        Box,
        Sphere,
        Capsule,
    }
}
