using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Motor;

/// <summary>
/// The physics world's broad phase. It pairs every moved box with the boxes it overlaps, as Aether's own does and in
/// the same order (sorted by proxy id, each pair once), but never pairs boxes of one body or of layers the layer matrix
/// keeps apart (bullets and bullets): such pairs made nothing downstream. Besides the one tree that gives proxy ids and
/// answers queries, each layer keeps a tree of its own boxes, fed the same calls so its boxes are the same; a moved box
/// is paired by searching only the trees of the layers its own meets, so a crowd of bullets costs nothing against
/// itself. A box whose layer changes moves to its new layer's tree with a box no longer the same, so it is paired the
/// plain way (the whole tree, filtered) from then on.
/// </summary>
internal sealed class LayeredBroadPhase : IBroadPhase
{
    private const int NullProxy = -1;

    /// <summary>The group of a box with no collider behind it: it meets every layer.</summary>
    private const int AnyLayer = 32;

    private readonly DynamicTree<FixtureProxy> _tree = new();
    private readonly DynamicTree<int>?[] _layerTrees = new DynamicTree<int>?[AnyLayer + 1];
    private readonly int[] _layerCounts = new int[AnyLayer + 1];
    private readonly Func<int, int, bool> _layersMeet;
    private readonly BroadPhaseQueryCallback _wholeTreeCallback;
    private readonly BroadPhaseQueryCallback _layerTreeCallback;
    private readonly List<int> _unsynced = new();
    private int[] _moveBuffer = new int[16];
    private int _moveCount;

    // Each pair as (smaller id << 32) | larger id: sorting these sorts the pairs by first id, then second.
    private long[] _pairBuffer = new long[16];
    private int _pairCount;
    private int _queryProxyId;
    private Fixture? _queryFixture;
    private DynamicTree<int>? _queriedLayerTree;

    // By proxy id: the layer group its box is filed under (-1: none yet), its id in that group's tree, and whether
    // that tree's box may differ from the main tree's.
    private int[] _layerOf = [];
    private int[] _localId = [];
    private bool[] _isUnsynced = [];

    public LayeredBroadPhase(Func<int, int, bool> layersMeet)
    {
        _layersMeet = layersMeet;
        _wholeTreeCallback = WholeTreeCallback;
        _layerTreeCallback = LayerTreeCallback;
    }

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        var id = _tree.AddProxy(ref aabb);
        Grow(id);
        _layerOf[id] = -1;
        _isUnsynced[id] = false;
        ProxyCount++;
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        UnBufferMove(proxyId);
        Unfile(proxyId);
        ProxyCount--;
        _tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        var moved = _tree.MoveProxy(proxyId, ref aabb, displacement);
        if (_layerOf[proxyId] >= 0)
        {
            _layerTrees[_layerOf[proxyId]]!.MoveProxy(_localId[proxyId], ref aabb, displacement);
        }

        if (moved)
        {
            BufferMove(proxyId);
        }
    }

    public void TouchProxy(int proxyId)
    {
        // Aether touches a box when its filter changes: that is when a collider's layer may have moved.
        if (_layerOf[proxyId] >= 0 && LayerOf(_tree.GetUserData(proxyId).Fixture) != _layerOf[proxyId])
        {
            Unfile(proxyId);
            _tree.GetFatAABB(proxyId, out var fat);
            File(proxyId, ref fat);
            _isUnsynced[proxyId] = true;
            _unsynced.Add(proxyId);
        }

        BufferMove(proxyId);
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        _tree.SetUserData(proxyId, proxy);
        if (_layerOf[proxyId] < 0)
        {
            // The same box the main tree was given, so both trees grow the same margin around it.
            File(proxyId, ref proxy.AABB);
        }
    }

    public FixtureProxy GetProxy(int proxyId) => _tree.GetUserData(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => _tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB)
    {
        _tree.GetFatAABB(proxyIdA, out var a);
        _tree.GetFatAABB(proxyIdB, out var b);
        return AABB.TestOverlap(ref a, ref b);
    }

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        _pairCount = 0;
        for (var j = 0; j < _moveCount; j++)
        {
            _queryProxyId = _moveBuffer[j];
            if (_queryProxyId == NullProxy)
            {
                continue;
            }

            _queryFixture = _tree.GetUserData(_queryProxyId).Fixture;
            _tree.GetFatAABB(_queryProxyId, out var fat);
            var layer = _layerOf[_queryProxyId];
            if (layer < 0 || _isUnsynced[_queryProxyId])
            {
                _tree.Query(_wholeTreeCallback, ref fat);
                continue;
            }

            for (var other = 0; other <= AnyLayer; other++)
            {
                if (_layerCounts[other] > 0 && Meet(layer, other))
                {
                    _queriedLayerTree = _layerTrees[other];
                    _queriedLayerTree!.Query(_layerTreeCallback, ref fat);
                }
            }

            // Boxes whose layer tree no longer holds the main tree's box are looked at directly.
            for (var u = 0; u < _unsynced.Count; u++)
            {
                var other = _unsynced[u];
                _tree.GetFatAABB(other, out var otherFat);
                if (AABB.TestOverlap(ref fat, ref otherFat))
                {
                    Consider(other);
                }
            }
        }

        _moveCount = 0;
        _queryFixture = null;
        _queriedLayerTree = null;
        Array.Sort(_pairBuffer, 0, _pairCount);
        var i = 0;
        while (i < _pairCount)
        {
            var primary = _pairBuffer[i];
            callback((int)(primary >> 32), (int)(primary & 0xFFFFFFFF));
            i++;
            while (i < _pairCount && _pairBuffer[i] == primary)
            {
                i++;
            }
        }
    }

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => _tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => _tree.RayCast(callback, ref input);

    public void ShiftOrigin(AVector2 newOrigin)
    {
        _tree.ShiftOrigin(newOrigin);
        foreach (var t in _layerTrees)
        {
            t?.ShiftOrigin(newOrigin);
        }
    }

    private bool WholeTreeCallback(int proxyId)
    {
        Consider(proxyId);
        return true;
    }

    private bool LayerTreeCallback(int localId)
    {
        var proxyId = _queriedLayerTree!.GetUserData(localId);
        if (!_isUnsynced[proxyId])
        {
            Consider(proxyId);
        }

        return true;
    }

    /// <summary>Keeps the pair of the box being paired and <paramref name="proxyId"/> unless the two can never meet.</summary>
    private void Consider(int proxyId)
    {
        if (proxyId == _queryProxyId)
        {
            return;
        }

        var other = _tree.GetUserData(proxyId).Fixture;
        var mine = _queryFixture;
        if (mine is not null && other is not null && (mine.Body == other.Body || !Meet(LayerOf(mine), LayerOf(other))))
        {
            return;
        }

        if (_pairCount == _pairBuffer.Length)
        {
            Array.Resize(ref _pairBuffer, _pairBuffer.Length * 2);
        }

        _pairBuffer[_pairCount++] = ((long)Math.Min(proxyId, _queryProxyId) << 32) | (uint)Math.Max(proxyId, _queryProxyId);
    }

    private bool Meet(int a, int b) => a == AnyLayer || b == AnyLayer || _layersMeet(a, b);

    private static int LayerOf(Fixture? fixture) => fixture?.Tag is Collider2D c ? c.Layer : AnyLayer;

    private void File(int proxyId, ref AABB aabb)
    {
        var layer = LayerOf(_tree.GetUserData(proxyId).Fixture);
        var tree = _layerTrees[layer] ??= new DynamicTree<int>();
        var local = tree.AddProxy(ref aabb);
        tree.SetUserData(local, proxyId);
        _layerOf[proxyId] = layer;
        _localId[proxyId] = local;
        _layerCounts[layer]++;
    }

    private void Unfile(int proxyId)
    {
        var layer = _layerOf[proxyId];
        if (layer >= 0)
        {
            _layerTrees[layer]!.RemoveProxy(_localId[proxyId]);
            _layerCounts[layer]--;
            _layerOf[proxyId] = -1;
        }

        if (_isUnsynced[proxyId])
        {
            _isUnsynced[proxyId] = false;
            _unsynced.Remove(proxyId);
        }
    }

    private void Grow(int id)
    {
        if (id < _layerOf.Length)
        {
            return;
        }

        var size = Math.Max(16, Math.Max(id + 1, _layerOf.Length * 2));
        Array.Resize(ref _layerOf, size);
        Array.Resize(ref _localId, size);
        Array.Resize(ref _isUnsynced, size);
    }

    private void BufferMove(int proxyId)
    {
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
    }
}
