using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Motor;

/// <summary>
/// The physics world's broad phase. It gives the proxy ids, the fat boxes and the pairs Aether's own broad phase would
/// give: each step every box whose fat box was remade is paired with the fat boxes it overlaps, sorted by proxy id, each
/// pair once; pairs of one body, or of layers the layer matrix keeps apart (bullets and bullets), are dropped where they
/// are found.
/// <para>
/// Aether's broad phase keeps every box in one tree and refiles a box there whenever it leaves its fat box, which a
/// bullet put in place by code does every step. None of that tree is needed to give the same answers: its proxy ids
/// come from its node store alone (see <see cref="TakeId"/>), and a fat box is remade by a fixed rule
/// (<see cref="MoveProxy"/>), so both are kept here without it.
/// </para>
/// <para>
/// The search for pairs, queries and ray casts go through one tree per layer instead: a moved box searches only the
/// trees of the layers its own meets (a crowd of bullets costs nothing against itself), and such a tree holds each box
/// in a looser box stretched ahead of where the box has been going, so a box moved by code every step is refiled there
/// every few steps instead of every step; a pairing reads a layer of up to a few hundred boxes from its packed list
/// instead of walking its tree, and such a layer's tree is brought up to date only when a query or a ray needs it. Every answer keeps only what the fat boxes overlap. A pairing after a crowd of boxes was added (a
/// wave made in one frame) sweeps over all the boxes at once instead (see <see cref="Sweep"/>).
/// </para>
/// </summary>
internal sealed class LayeredBroadPhase : IBroadPhase
{
    private const int NullProxy = -1;

    /// <summary>The group of a box with no collider behind it yet: it meets every layer.</summary>
    private const int AnyLayer = 32;

    /// <summary>How far ahead of its last move (as a multiple of that move) a tree's box reaches, besides the margin.</summary>
    private const float LookAhead = 10f;

    /// <summary>Pairs up to which a sort is a simple insertion: a pairing's few in play, or one id's share of a large pairing.</summary>
    private const int SmallSort = 48;

    /// <summary>Boxes added since the last pairing from which it sweeps over every box (when they are also a quarter of all boxes).</summary>
    private const int SweepMoves = 256;

    /// <summary>Boxes in a layer up to which a pairing reads the layer's packed list instead of walking its tree.</summary>
    private const int SmallLayer = 256;

    private readonly DynamicTree<int>?[] _trees = new DynamicTree<int>?[AnyLayer + 1];
    private readonly int[] _treeCounts = new int[AnyLayer + 1];

    // The ids filed in each layer's tree, the first _treeCounts of each (see Entry.Member), and beside them their fat
    // boxes, packed: a pairing that reads a layer's list runs through these without touching each box's entry.
    private readonly int[][] _members = new int[AnyLayer + 1][];
    private readonly AABB[][] _memberBoxes = new AABB[AnyLayer + 1][];

    // The layers whose trees have boxes not refiled since they left their tree's box (see MoveProxy and Refresh).
    private readonly bool[] _stale = new bool[AnyLayer + 1];

    // The places in a small layer's list of the boxes a moved box overlaps (one more than a small layer holds: a scan
    // writes a place before it knows whether to keep it).
    private readonly int[] _hits = new int[SmallLayer + 1];
    private readonly Func<int, int, bool> _layersMeet;
    private readonly Action<int>? _pairsComing;
    private readonly BroadPhaseQueryCallback _pairCallback;
    private readonly BroadPhaseQueryCallback _queryFilter;
    private readonly BroadPhaseRayCastCallback _rayFilter;
    private int[] _moveBuffer = new int[16];
    private int _moveCount;

    // Boxes added since the last pairing (see UpdatePairs), and new boxes not filed in a tree yet (see Wait).
    private int _added;
    private int[] _waiting = [];
    private int _waitingCount;

    // Every box of a sweeping pairing, and the starts it is sorted by.
    private SweepBox[] _sweep = [];
    private float[] _sweepKeys = [];

    // Each pair as (smaller id << 32) | larger id: sorting these sorts the pairs by first id, then second.
    private long[] _pairBuffer = new long[16];
    private int _pairCount;

    // Where the pairs of each smaller id go, and the pairs dealt out there, for a large pairing (see SortPairs).
    private int[] _pairStarts = [];
    private long[] _sortedPairs = [];
    // For each layer, the layers its moved boxes search in the pairing numbered _searchPass (see LayersToSearch).
    private readonly ulong[] _searchLayers = new ulong[AnyLayer + 1];
    private readonly int[] _searchLayersPass = new int[AnyLayer + 1];
    private int _searchPass;
    private int _queryProxyId;
    private DynamicTree<int>? _searched;
    private AABB _queryBox;

    // The query or ray cast going on: whom it reports to, and whether that one asked to stop.
    private BroadPhaseQueryCallback? _queryCallback;
    private BroadPhaseRayCastCallback? _rayCallback;
    private float _rayMaxFraction;
    private bool _stopped;

    // The ids handed back, the last on top: each with a marker below it for the tree node that went with it.
    private int[] _freeIds = new int[16];
    private int _freeCount;
    private int _nextFreshId;

    // By proxy id: its fixture (read when pairs are made), and what the pairing and the moves read, kept together so a
    // move touches one place.
    private FixtureProxy[] _proxies = [];
    private Entry[] _entries = [];

    /// <param name="layersMeet">Whether boxes of two layers are ever paired.</param>
    /// <param name="pairsComing">Told, before a pairing hands out its pairs, how many (at most) it is about to hand out.</param>
    public LayeredBroadPhase(Func<int, int, bool> layersMeet, Action<int>? pairsComing = null)
    {
        _layersMeet = layersMeet;
        _pairsComing = pairsComing;
        _pairCallback = PairCallback;
        _queryFilter = QueryFilter;
        _rayFilter = RayFilter;
    }

    public int ProxyCount { get; private set; }

    /// <summary>
    /// While above 0, pairing waits: Aether pairs the world's moved boxes each time a body joins it, so a thousand
    /// bodies made in one frame would each pair every box made before them. The boxes stay marked as moved and are
    /// paired once, before the next step.
    /// </summary>
    public int Deferring { get; set; }

    public int AddProxy(ref AABB aabb)
    {
        var id = TakeId();
        Grow(id);
        ref var e = ref _entries[id];
        e.Fat = aabb;
        Widen(ref e.Fat);
        e.LastCenter = aabb.Center;
        e.Placed = false;
        e.Body = null;
        e.Layer = AnyLayer;
        e.Tree = -1;
        _proxies[id] = default;
        Wait(id);
        ProxyCount++;
        _added++;
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        UnBufferMove(proxyId);
        Unfile(proxyId);
        GiveBackId(proxyId);
        ProxyCount--;
        _entries[proxyId].Body = null;
        _proxies[proxyId] = default;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        ref var e = ref _entries[proxyId];
        if (!StillInside(ref e, ref aabb))
        {
            Refit(proxyId, ref e, ref aabb, displacement.X, displacement.Y);
        }
    }

    /// <summary>
    /// <see cref="MoveProxy"/> for a box put in place by code, with no displacement: a hundred coins are put so every
    /// step, and most stay inside their fat boxes, where the displacement is never read.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void PlaceProxy(int proxyId, ref AABB aabb)
    {
        ref var e = ref _entries[proxyId];
        if (!StillInside(ref e, ref aabb))
        {
            Refit(proxyId, ref e, ref aabb, 0f, 0f);
        }
    }

    /// <summary>Whether the box is still inside its fat box; if so, notes where it now is (for the direction it goes).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool StillInside(ref Entry e, ref AABB aabb)
    {
        if (!Holds(in e.Fat, in aabb))
        {
            return false;
        }

        e.LastCenter = aabb.Center;
        e.Placed = true;
        return true;
    }

    /// <summary>
    /// A box that left its fat box gets a new one, is marked as moved, and is refiled where its tree's box no longer
    /// holds it. (The displacement comes as its two parts: a pair of floats built on the way into a call is read back
    /// whole, which stalls a move put in place by code every step.)
    /// </summary>
    private void Refit(int proxyId, ref Entry e, ref AABB aabb, float displacementX, float displacementY)
    {
        var displacement = new AVector2(displacementX, displacementY);
        var center = aabb.Center;
        var previous = e.LastCenter;
        var placed = e.Placed;
        e.LastCenter = center;
        e.Placed = true;

        // Aether's rule for a box that left its fat box: the margin all round, and twice the move reported ahead.
        e.Fat = aabb;
        Widen(ref e.Fat);
        Stretch(ref e.Fat, Settings.AABBMultiplier * displacement);
        BufferMove(proxyId);
        if (!e.Waiting && !Holds(in e.Filed, in e.Fat))
        {
            // Where the box is going: the move reported, else (a body put somewhere by code) the step since the last
            // box. A box's first move (a ship made and then put at its spot) is no step of a course: stretched ahead by
            // ten times that jump, a wave made in one frame would file every ship across the whole screen, and each
            // search would wade through all of them.
            var going = displacement != AVector2.Zero ? displacement : placed ? center - previous : AVector2.Zero;
            if (e.Tree >= 0 && _treeCounts[e.Tree] <= SmallLayer)
            {
                // No pairing walks a small layer's tree: the box is refiled there when a query or a ray next needs it
                // (coins drifting by the hundred would otherwise be refiled every few steps for nothing).
                e.Stale = true;
                e.Going = going;
                _stale[e.Tree] = true;
                _memberBoxes[e.Tree][e.Member] = e.Fat;
            }
            else
            {
                Unfile(proxyId);
                File(proxyId, e.Layer, going);
            }
        }
        else if (e.Tree >= 0)
        {
            _memberBoxes[e.Tree][e.Member] = e.Fat;
        }
    }

    public void TouchProxy(int proxyId)
    {
        Note(proxyId, _proxies[proxyId].Fixture);
        BufferMove(proxyId);
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        _proxies[proxyId] = proxy;
        Note(proxyId, proxy.Fixture);
    }

    public FixtureProxy GetProxy(int proxyId) => _proxies[proxyId];

    /// <summary>The fixture behind a proxy, without copying the whole proxy out.</summary>
    public Fixture FixtureOf(int proxyId) => _proxies[proxyId].Fixture;

    public void GetFatAABB(int proxyId, out AABB aabb) => aabb = _entries[proxyId].Fat;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool TestOverlap(int proxyIdA, int proxyIdB) => AABB.TestOverlap(ref _entries[proxyIdA].Fat, ref _entries[proxyIdB].Fat);

    // The pairing runs fully optimised from its first call (as do the moves, the box test and the sorting): a wave
    // made in the first seconds of a run pairs tens of thousands of boxes before a quick first version of this code
    // would have been replaced.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void UpdatePairs(BroadphaseDelegate callback)
    {
        if (Deferring > 0)
        {
            return;
        }

        _pairCount = 0;
        // Only a crowd of new boxes sweeps: boxes that fly on every step (bullets) each search only the layers they
        // meet, which a sweep over every box could not skip.
        var sweep = _added >= SweepMoves && _added * 4 >= ProxyCount;
        _added = 0;
        if (sweep)
        {
            Sweep();
        }

        FileWaiting();
        _searchPass++;

        for (var j = 0; j < _moveCount && !sweep; j++)
        {
            _queryProxyId = _moveBuffer[j];
            if (_queryProxyId == NullProxy)
            {
                continue;
            }

            _queryBox = _entries[_queryProxyId].Fat;
            var layer = _entries[_queryProxyId].Layer;
            for (var layers = LayersToSearch(layer); layers != 0; layers &= layers - 1)
            {
                var other = BitOperations.TrailingZeroCount(layers);
                var count = _treeCounts[other];

                if (count <= SmallLayer)
                {
                    // Up to a few hundred boxes (the ship, a wave's parts, the coins on the field): running through their
                    // packed boxes costs less than the walk down the tree, and finds the same pairs (the tree's boxes
                    // hold the fat boxes, and the pairs are sorted below).
                    var members = _members[other];
                    var hits = Overlapping(_memberBoxes[other].AsSpan(0, count), in _queryBox, _hits);
                    for (var h = 0; h < hits; h++)
                    {
                        Pair(members[_hits[h]]);
                    }
                }
                else
                {
                    Refresh(other);
                    _searched = _trees[other];
                    _searched!.Query(_pairCallback, ref _queryBox);
                }
            }
        }

        _searched = null;
        ClearMoved();
        var pairs = SortPairs();
        _pairsComing?.Invoke(_pairCount);
        var i = 0;
        while (i < _pairCount)
        {
            var primary = pairs[i];
            callback((int)(primary >> 32), (int)(primary & 0xFFFFFFFF));
            i++;
            while (i < _pairCount && pairs[i] == primary)
            {
                i++;
            }
        }
    }

    /// <summary>
    /// The layers with boxes that a moved box of <paramref name="layer"/> searches, lowest first: worked out once per
    /// layer in a pairing (no box is filed or unfiled while it searches), not once per moved box.
    /// </summary>
    private ulong LayersToSearch(int layer)
    {
        if (_searchLayersPass[layer] == _searchPass)
        {
            return _searchLayers[layer];
        }

        var layers = 0ul;
        for (var other = 0; other <= AnyLayer; other++)
        {
            if (_treeCounts[other] > 0 && Meet(layer, other))
            {
                layers |= 1ul << other;
            }
        }

        _searchLayers[layer] = layers;
        _searchLayersPass[layer] = _searchPass;
        return layers;
    }

    /// <summary>Takes the marks off the boxes in the move buffer and empties it.</summary>
    private void ClearMoved()
    {
        for (var j = 0; j < _moveCount; j++)
        {
            if (_moveBuffer[j] != NullProxy)
            {
                _entries[_moveBuffer[j]].Moved = false;
            }
        }

        _moveCount = 0;
    }

    /// <summary>
    /// Finds the pairs of a pairing after a crowd of boxes was added (a wave made in one frame) by one sweep over every box
    /// instead of a tree search per moved box: the boxes sorted along the axis they spread furthest on, each is tested
    /// against those that start before it ends. It finds exactly the pairs the searches would (fat boxes overlapping by
    /// the same test, at least one of the two moved, the layer of the one that would have searched meeting the other's,
    /// not of one body), each once; their order comes from the sorting that follows either way.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Sweep()
    {
        var count = 0;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        var ids = Math.Min(_nextFreshId, _entries.Length);
        if (_sweep.Length < ProxyCount)
        {
            _sweep = new SweepBox[ProxyCount];
            _sweepKeys = new float[ProxyCount];
        }

        for (var id = 0; id < ids && count < _sweep.Length; id++)
        {
            ref var e = ref _entries[id];
            if (e.Tree < 0 && !e.Waiting)
            {
                continue;
            }

            var center = e.Fat.Center;
            minX = Math.Min(minX, center.X);
            maxX = Math.Max(maxX, center.X);
            minY = Math.Min(minY, center.Y);
            maxY = Math.Max(maxY, center.Y);
            _sweep[count] = new SweepBox { Fat = e.Fat, Id = id, Moved = e.Moved, Layer = e.Layer, Body = e.Body };
            count++;
        }

        var alongX = maxX - minX >= maxY - minY;
        for (var i = 0; i < count; i++)
        {
            _sweepKeys[i] = alongX ? _sweep[i].Fat.LowerBound.X : _sweep[i].Fat.LowerBound.Y;
        }

        Array.Sort(_sweepKeys, _sweep, 0, count);

        // Which layers each layer meets, asked once for the whole sweep rather than for each of its thousands of pairs.
        Span<ulong> meets = stackalloc ulong[AnyLayer + 1];
        for (var layer = 0; layer <= AnyLayer; layer++)
        {
            for (var other = 0; other <= AnyLayer; other++)
            {
                meets[layer] |= Meet(layer, other) ? 1UL << other : 0UL;
            }
        }

        for (var i = 0; i < count; i++)
        {
            ref var a = ref _sweep[i];
            var end = alongX ? a.Fat.UpperBound.X : a.Fat.UpperBound.Y;
            for (var j = i + 1; j < count && _sweepKeys[j] <= end; j++)
            {
                ref var b = ref _sweep[j];
                if ((!a.Moved && !b.Moved) || !AABB.TestOverlap(ref b.Fat, ref a.Fat))
                {
                    continue;
                }

                // The search that would have found the pair: the moved box's, or the smaller id's when both moved.
                var aSearches = !b.Moved || (a.Moved && a.Id < b.Id);
                ref var s = ref aSearches ? ref a : ref b;
                ref var f = ref aSearches ? ref b : ref a;
                if ((meets[s.Layer] & (1UL << f.Layer)) == 0 || (s.Body is { } body && body == f.Body))
                {
                    continue;
                }

                if (_pairCount == _pairBuffer.Length)
                {
                    Array.Resize(ref _pairBuffer, _pairBuffer.Length * 2);
                }

                _pairBuffer[_pairCount++] = ((long)Math.Min(s.Id, f.Id) << 32) | (uint)Math.Max(s.Id, f.Id);
            }
        }
    }

    /// <summary>
    /// The pairs found, sorted. A wave made in one frame finds tens of thousands, most ids with dozens each: those are
    /// first dealt out by their smaller id, one counting pass, and only each id's few are sorted, which costs a fraction
    /// of sorting them all. A handful of pairs among many ids is sorted as it is.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private long[] SortPairs()
    {
        var ids = _entries.Length;
        if (_pairCount <= SmallSort)
        {
            // The few pairs of a step in play (boxes that left their fat boxes meeting those they pass).
            InsertionSort(_pairBuffer, 0, _pairCount);
            return _pairBuffer;
        }

        // Dealing out by smaller id costs a pass over every id: worth it once the pairs are an eighth as many (a snake's
        // segments finding one another again as they wind on), not for a handful among hundreds of ids.
        if (_pairCount * 8 < ids)
        {
            Array.Sort(_pairBuffer, 0, _pairCount);
            return _pairBuffer;
        }

        if (_pairStarts.Length < ids + 1)
        {
            _pairStarts = new int[ids + 1];
        }

        if (_sortedPairs.Length < _pairCount)
        {
            _sortedPairs = new long[_pairBuffer.Length];
        }

        var starts = _pairStarts;
        Array.Clear(starts, 0, ids + 1);
        for (var j = 0; j < _pairCount; j++)
        {
            starts[(int)(_pairBuffer[j] >> 32) + 1]++;
        }

        for (var id = 0; id < ids; id++)
        {
            starts[id + 1] += starts[id];
        }

        // Dealing moves each id's start on to its end, which is where the next id's pairs begin.
        for (var j = 0; j < _pairCount; j++)
        {
            var pair = _pairBuffer[j];
            _sortedPairs[starts[(int)(pair >> 32)]++] = pair;
        }

        var start = 0;
        for (var id = 0; id < ids; id++)
        {
            var end = starts[id];
            if (end - start > SmallSort)
            {
                Array.Sort(_sortedPairs, start, end - start);
            }
            else if (end - start > 1)
            {
                // An id's few pairs are sorted here: the library's sort is a generic one that a wave early in a run
                // meets before it has been optimised, once per id.
                InsertionSort(_sortedPairs, start, end);
            }

            start = end;
        }

        return _sortedPairs;
    }

    private static void InsertionSort(long[] items, int start, int end)
    {
        for (var j = start + 1; j < end; j++)
        {
            var item = items[j];
            var k = j - 1;
            while (k >= start && items[k] > item)
            {
                items[k + 1] = items[k];
                k--;
            }

            items[k + 1] = item;
        }
    }

    /// <summary>Reports every box whose fat box overlaps <paramref name="aabb"/> (in no set order) until told to stop.</summary>
    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb)
    {
        FileWaiting();
        RefreshAll();
        var (outerCallback, outerBox, outerSearched, outerStopped) = (_queryCallback, _queryBox, _searched, _stopped);
        _queryCallback = callback;
        _queryBox = aabb;
        _stopped = false;
        for (var t = 0; t <= AnyLayer && !_stopped; t++)
        {
            if (_treeCounts[t] > 0)
            {
                _searched = _trees[t];
                _searched!.Query(_queryFilter, ref aabb);
            }
        }

        (_queryCallback, _queryBox, _searched, _stopped) = (outerCallback, outerBox, outerSearched, outerStopped);
    }

    /// <summary>
    /// Reports the boxes along the ray (in no set order, each shape test left to the callback), the ray clipped to the
    /// fraction the callback returns, until it returns 0.
    /// </summary>
    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input)
    {
        FileWaiting();
        RefreshAll();
        var (outerCallback, outerMax, outerSearched, outerStopped) = (_rayCallback, _rayMaxFraction, _searched, _stopped);
        _rayCallback = callback;
        _rayMaxFraction = input.MaxFraction;
        _stopped = false;
        for (var t = 0; t <= AnyLayer && !_stopped; t++)
        {
            if (_treeCounts[t] > 0)
            {
                var clipped = input;
                clipped.MaxFraction = _rayMaxFraction;
                _searched = _trees[t];
                _searched!.RayCast(_rayFilter, ref clipped);
            }
        }

        (_rayCallback, _rayMaxFraction, _searched, _stopped) = (outerCallback, outerMax, outerSearched, outerStopped);
    }

    public void ShiftOrigin(AVector2 newOrigin)
    {
        for (var t = 0; t <= AnyLayer; t++)
        {
            _trees[t]?.ShiftOrigin(newOrigin);
        }

        for (var id = 0; id < _entries.Length; id++)
        {
            ref var e = ref _entries[id];
            e.Fat.LowerBound -= newOrigin;
            e.Fat.UpperBound -= newOrigin;
            if (e.Tree >= 0)
            {
                _memberBoxes[e.Tree][e.Member] = e.Fat;
            }

            e.Filed.LowerBound -= newOrigin;
            e.Filed.UpperBound -= newOrigin;
            e.LastCenter -= newOrigin;
        }
    }

    /// <summary>
    /// Aether's box test, written out where the pairing reads a layer's list: it tests each gap's sign by subtracting,
    /// and a difference of two floats is above zero exactly when the first is the larger, so this answers the same.
    /// The four tests are combined without branching: most boxes of a list are far off, each for another reason.
    /// </summary>
    private static bool Overlap(in AABB a, in AABB b) =>
        !((b.LowerBound.X > a.UpperBound.X) | (b.LowerBound.Y > a.UpperBound.Y) | (a.LowerBound.X > b.UpperBound.X)
          | (a.LowerBound.Y > b.UpperBound.Y));

    /// <summary>
    /// Writes to <paramref name="hits"/> the places of the boxes that overlap <paramref name="query"/> by
    /// <see cref="Overlap"/> and returns how many there are. A pairing runs every moved box through a layer's list, so
    /// each box here is tested in one go, all four of its gaps at once: a box lies apart exactly when its lower corner
    /// is beyond the query's upper one or its upper corner short of the query's lower one, on either axis (the lanes not
    /// asked about compare with infinities, which never answer yes, NaN included, as the plain test's).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Overlapping(ReadOnlySpan<AABB> boxes, in AABB query, Span<int> hits)
    {
        var found = 0;
        var m = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            var above = Vector128.Create(query.UpperBound.X, query.UpperBound.Y, float.PositiveInfinity, float.PositiveInfinity);
            var below = Vector128.Create(float.NegativeInfinity, float.NegativeInfinity, query.LowerBound.X, query.LowerBound.Y);
            var floats = MemoryMarshal.Cast<AABB, float>(boxes);
            ref var first = ref MemoryMarshal.GetReference(floats);
            if (Vector512.IsHardwareAccelerated)
            {
                // Four boxes a time: each has four bits of the mask, the first the lowest.
                var above4 = Vector512.Create(Vector256.Create(above, above), Vector256.Create(above, above));
                var below4 = Vector512.Create(Vector256.Create(below, below), Vector256.Create(below, below));
                for (; m + 4 <= boxes.Length; m += 4)
                {
                    var four = Vector512.LoadUnsafe(ref first, (nuint)(m * 4));
                    var apart = (Vector512.GreaterThan(four, above4) | Vector512.LessThan(four, below4)).ExtractMostSignificantBits();
                    found = Keep(hits, found, m, (uint)apart, 4);
                }
            }

            if (Vector256.IsHardwareAccelerated)
            {
                // Two boxes a time: bits 0-3 of the mask are the first's gaps, bits 4-7 the second's.
                var above2 = Vector256.Create(above, above);
                var below2 = Vector256.Create(below, below);
                for (; m + 2 <= boxes.Length; m += 2)
                {
                    var pair = Vector256.LoadUnsafe(ref first, (nuint)(m * 4));
                    var apart = (Vector256.GreaterThan(pair, above2) | Vector256.LessThan(pair, below2)).ExtractMostSignificantBits();
                    found = Keep(hits, found, m, apart, 2);
                }
            }

            for (; m < boxes.Length; m++)
            {
                var box = Vector128.LoadUnsafe(ref first, (nuint)(m * 4));
                var apart = (Vector128.GreaterThan(box, above) | Vector128.LessThan(box, below)).ExtractMostSignificantBits();
                found = Keep(hits, found, m, apart, 1);
            }

            return found;
        }

        for (; m < boxes.Length; m++)
        {
            if (Overlap(in boxes[m], in query))
            {
                hits[found++] = m;
            }
        }

        return found;
    }

    /// <summary>
    /// Keeps the places of the <paramref name="boxes"/> boxes from <paramref name="first"/> on whose four bits of
    /// <paramref name="apart"/> (the first box's the lowest) are all clear, after <paramref name="found"/> kept so far;
    /// returns how many are kept now. Each place is written before it is known whether to keep it, which spares a
    /// branch per box.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Keep(Span<int> hits, int found, int first, uint apart, int boxes)
    {
        for (var k = 0; k < boxes; k++)
        {
            hits[found] = first + k;
            found += ((apart >> (4 * k)) & 0xF) == 0 ? 1 : 0;
        }

        return found;
    }

    /// <summary>
    /// Aether's test of whether a box lies inside another, edges included (<c>AABB.Contains</c>), written out where
    /// every box put in place by code asks it: made as a call, it was a tenth of that placing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Holds(in AABB outer, in AABB inner) =>
        outer.LowerBound.X <= inner.LowerBound.X && outer.LowerBound.Y <= inner.LowerBound.Y
        && inner.UpperBound.X <= outer.UpperBound.X && inner.UpperBound.Y <= outer.UpperBound.Y;

    /// <summary>Adds the margin Aether keeps round every fat box.</summary>
    private static void Widen(ref AABB box)
    {
        var r = new AVector2(Settings.AABBExtension);
        box.LowerBound -= r;
        box.UpperBound += r;
    }

    private static void Stretch(ref AABB box, AVector2 d)
    {
        if (d.X < 0f)
        {
            box.LowerBound.X += d.X;
        }
        else
        {
            box.UpperBound.X += d.X;
        }

        if (d.Y < 0f)
        {
            box.LowerBound.Y += d.Y;
        }
        else
        {
            box.UpperBound.Y += d.Y;
        }
    }

    private bool Meet(int a, int b) => a == AnyLayer || b == AnyLayer || _layersMeet(a, b);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool PairCallback(int node)
    {
        var proxyId = _searched!.GetUserData(node);
        if (AABB.TestOverlap(ref _entries[proxyId].Fat, ref _queryBox))
        {
            Pair(proxyId);
        }

        return true;
    }

    /// <summary>Keeps the pair of the box being searched with <paramref name="proxyId"/>, whose fat boxes overlap, if it is theirs to find.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Pair(int proxyId)
    {
        ref var e = ref _entries[proxyId];

        // Both moved: the pair is found from the box with the smaller id, once.
        if (proxyId == _queryProxyId || (e.Moved && proxyId > _queryProxyId))
        {
            return;
        }

        if (_entries[_queryProxyId].Body is { } body && body == e.Body)
        {
            return;
        }

        if (_pairCount == _pairBuffer.Length)
        {
            Array.Resize(ref _pairBuffer, _pairBuffer.Length * 2);
        }

        _pairBuffer[_pairCount++] = ((long)Math.Min(proxyId, _queryProxyId) << 32) | (uint)Math.Max(proxyId, _queryProxyId);
    }

    private bool QueryFilter(int node)
    {
        var proxyId = _searched!.GetUserData(node);
        if (!AABB.TestOverlap(ref _entries[proxyId].Fat, ref _queryBox) || _queryCallback!(proxyId))
        {
            return true;
        }

        _stopped = true;
        return false;
    }

    private float RayFilter(ref RayCastInput input, int node)
    {
        // A tree's box holds the fat box, which holds the shapes: a box the ray only grazes is turned down by the shape test.
        var value = _rayCallback!(ref input, _searched!.GetUserData(node));
        if (value == 0f)
        {
            _stopped = true;
        }
        else if (value > 0f && value < _rayMaxFraction)
        {
            _rayMaxFraction = value;
        }

        return value;
    }

    /// <summary>
    /// The id Aether's tree would give a new box. Its ids are the numbers of its nodes: a box takes a node, and (unless
    /// the tree was empty) a new inner node is taken for it; a box that goes gives back its own node on top of the inner
    /// node that went with it (none when it was the last). Nodes come from those given back, the last first, else from
    /// the store's next unused number. Whatever the tree's shape, what a box takes is always what the last box to go
    /// gave back from the same count, so a box's own node is never an inner one and the ids follow from the counts
    /// alone.
    /// </summary>
    private int TakeId()
    {
        var id = TakeNode();
        if (ProxyCount > 0)
        {
            TakeNode();
        }

        return id;
    }

    private int TakeNode() => _freeCount > 0 ? _freeIds[--_freeCount] : _nextFreshId++;

    private void GiveBackId(int proxyId)
    {
        if (ProxyCount >= 2)
        {
            GiveBackNode(NullProxy);
        }

        GiveBackNode(proxyId);
    }

    private void GiveBackNode(int node)
    {
        if (_freeCount == _freeIds.Length)
        {
            Array.Resize(ref _freeIds, _freeIds.Length * 2);
        }

        _freeIds[_freeCount++] = node;
    }

    private void Note(int proxyId, Fixture? fixture)
    {
        ref var e = ref _entries[proxyId];
        e.Body = fixture?.Body;
        var layer = fixture?.Tag is Collider2D c ? c.Layer : AnyLayer;
        if (layer != e.Layer)
        {
            e.Layer = layer;
            if (!e.Waiting)
            {
                Unfile(proxyId);
                File(proxyId, layer, AVector2.Zero);
            }
        }
    }

    /// <summary>
    /// Leaves a new box out of the trees until one is searched: a ship made in one frame is given its fixture's layer
    /// and put at its spot before anything searches, and filed at once it would be filed three times over (its first
    /// box, its layer, its spot). A sweeping pairing needs no tree at all.
    /// </summary>
    private void Wait(int proxyId)
    {
        _entries[proxyId].Waiting = true;
        if (_waitingCount == _waiting.Length)
        {
            Array.Resize(ref _waiting, Math.Max(16, _waiting.Length * 2));
        }

        _waiting[_waitingCount++] = proxyId;
    }

    /// <summary>Files every box still waiting (a number listed twice, or given back since, is filed once or not at all).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FileWaiting()
    {
        for (var i = 0; i < _waitingCount; i++)
        {
            var id = _waiting[i];
            ref var e = ref _entries[id];
            if (e.Waiting)
            {
                e.Waiting = false;
                File(id, e.Layer, AVector2.Zero);
            }
        }

        _waitingCount = 0;
    }

    /// <summary>Files the box in its layer's tree, in a box holding its fat box, stretched ahead along <paramref name="going"/>.</summary>
    private void File(int proxyId, int layer, AVector2 going)
    {
        var tree = _trees[layer] ??= new DynamicTree<int>();
        ref var e = ref _entries[proxyId];
        Plant(tree, proxyId, ref e, going);
        e.Tree = layer;
        ref var members = ref _members[layer];
        ref var boxes = ref _memberBoxes[layer];
        var count = _treeCounts[layer];
        if (members is null || count == members.Length)
        {
            Array.Resize(ref members, Math.Max(16, count * 2));
            Array.Resize(ref boxes, members.Length);
        }

        members[count] = proxyId;
        boxes![count] = e.Fat;
        e.Member = count;
        _treeCounts[layer] = count + 1;
    }

    /// <summary>Refiles, where they stand now, the boxes of every layer's tree that were left out of date.</summary>
    private void RefreshAll()
    {
        for (var t = 0; t <= AnyLayer; t++)
        {
            Refresh(t);
        }
    }

    /// <summary>Refiles the boxes of the layer's tree that left their tree's box while the layer was small.</summary>
    private void Refresh(int layer)
    {
        if (!_stale[layer])
        {
            return;
        }

        _stale[layer] = false;
        var tree = _trees[layer]!;
        var members = _members[layer];
        for (var m = 0; m < _treeCounts[layer]; m++)
        {
            ref var e = ref _entries[members[m]];
            if (!e.Stale)
            {
                continue;
            }

            e.Stale = false;
            if (!Holds(in e.Filed, in e.Fat))
            {
                tree.RemoveProxy(e.Node);
                Plant(tree, members[m], ref e, e.Going);
            }
        }
    }

    /// <summary>Puts the box's fat box in the tree, stretched along where it is <paramref name="going"/>, and notes its node and filed box.</summary>
    private static void Plant(DynamicTree<int> tree, int proxyId, ref Entry e, AVector2 going)
    {
        var box = e.Fat;
        Stretch(ref box, LookAhead * going);
        e.Node = tree.AddProxy(ref box);
        tree.SetUserData(e.Node, proxyId);
        tree.GetFatAABB(e.Node, out e.Filed);
    }

    private void Unfile(int proxyId)
    {
        ref var e = ref _entries[proxyId];
        e.Waiting = false;
        e.Stale = false;
        var layer = e.Tree;
        if (layer < 0)
        {
            return;
        }

        _trees[layer]!.RemoveProxy(e.Node);

        // The last id of the layer's list takes the place of this one.
        var last = --_treeCounts[layer];
        var members = _members[layer];
        var moved = members[last];
        members[e.Member] = moved;
        _memberBoxes[layer][e.Member] = _memberBoxes[layer][last];
        _entries[moved].Member = e.Member;
        e.Tree = -1;
    }

    private void Grow(int id)
    {
        if (id < _entries.Length)
        {
            return;
        }

        var size = Math.Max(16, Math.Max(id + 1, _entries.Length * 2));
        var old = _entries.Length;
        Array.Resize(ref _proxies, size);
        Array.Resize(ref _entries, size);

        // Filed nowhere: some numbers only ever go to the tree's inner nodes, and a sweep must not take them for boxes.
        for (var i = old; i < size; i++)
        {
            _entries[i].Tree = -1;
        }
    }

    /// <summary>
    /// Marks the box as moved for the next pairing. A box already marked is in the buffer once: a box added, given its
    /// fixture and put in place in one frame would otherwise be searched (and each of its pairs found) three times over.
    /// </summary>
    private void BufferMove(int proxyId)
    {
        ref var moved = ref _entries[proxyId].Moved;
        if (moved)
        {
            return;
        }

        moved = true;
        if (_moveCount == _moveBuffer.Length)
        {
            Array.Resize(ref _moveBuffer, _moveBuffer.Length * 2);
        }

        _moveBuffer[_moveCount++] = proxyId;
    }

    private void UnBufferMove(int proxyId)
    {
        for (var i = 0; i < _moveCount; i++)
        {
            if (_moveBuffer[i] == proxyId)
            {
                _moveBuffer[i] = NullProxy;
            }
        }

        if (proxyId < _entries.Length)
        {
            _entries[proxyId].Moved = false;
        }
    }

    /// <summary>A box as a sweep reads it, in one place (its pairs are judged without going back to its entry).</summary>
    private struct SweepBox
    {
        public AABB Fat;
        public Body? Body;
        public int Id;
        public int Layer;
        public bool Moved;
    }

    /// <summary>What the broad phase keeps of one box.</summary>
    private struct Entry
    {
        /// <summary>The fat box, as Aether's tree would have it.</summary>
        public AABB Fat;

        /// <summary>The looser box it is filed under in its layer tree.</summary>
        public AABB Filed;

        /// <summary>The centre of the tight box last reported, for the direction the box goes.</summary>
        public AVector2 LastCenter;

        /// <summary>It has been moved since it was added, so <see cref="LastCenter"/> is where a step began.</summary>
        public bool Placed;

        /// <summary>The body of its fixture (null until it has one).</summary>
        public Body? Body;

        /// <summary>Its fixture's layer, or <see cref="AnyLayer"/>.</summary>
        public int Layer;

        /// <summary>The layer tree it is filed in (-1: none) and its node there.</summary>
        public int Tree;

        public int Node;

        /// <summary>Where it stands in its layer's list of filed ids.</summary>
        public int Member;

        /// <summary>It left its tree's box while its layer was small and waits to be refiled, stretched along <see cref="Going"/>.</summary>
        public bool Stale;

        public AVector2 Going;

        /// <summary>Its fat box was remade since the last pairing (it is in the move buffer).</summary>
        public bool Moved;

        /// <summary>Filed in no tree yet, and listed to be (see <see cref="Wait"/>).</summary>
        public bool Waiting;
    }
}
