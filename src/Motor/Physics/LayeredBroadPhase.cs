using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Motor;

/// <summary>
/// The physics world's broad phase: a dynamic tree of fixture boxes that, each step, pairs every moved box with the
/// boxes it overlaps, as Aether's own does, and in the same order (sorted, each pair once), but drops a pair where it
/// is found when the two can never meet: the same body, or layers the layer matrix keeps apart (bullets and bullets).
/// Such pairs made nothing downstream; dropped here they cost no pair buffer, no sort and no candidate. A change of a
/// layer or of the matrix touches the boxes concerned, so their pairs are looked at again.
/// </summary>
internal sealed class LayeredBroadPhase : IBroadPhase
{
    private const int NullProxy = -1;

    private readonly DynamicTree<FixtureProxy> _tree = new();
    private readonly Func<int, int, bool> _layersMeet;
    private readonly BroadPhaseQueryCallback _queryCallback;
    private int[] _moveBuffer = new int[16];
    private int _moveCount;
    // Each pair as (smaller id << 32) | larger id: sorting these sorts the pairs by first id, then second.
    private long[] _pairBuffer = new long[16];
    private int _pairCount;
    private int _queryProxyId;

    // By proxy id: whether its box moved since the last pairing, and the body and layer of its fixture (kept here so
    // pairing reads no proxy record; a layer change touches the box, which reads the layer again).
    private bool[] _moved = [];
    private Body?[] _body = [];
    private int[] _layer = [];

    public LayeredBroadPhase(Func<int, int, bool> layersMeet)
    {
        _layersMeet = layersMeet;
        _queryCallback = QueryCallback;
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
        var id = _tree.AddProxy(ref aabb);
        Grow(id);
        _body[id] = null;
        _layer[id] = AnyLayer;
        ProxyCount++;
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        UnBufferMove(proxyId);
        ProxyCount--;
        _tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        if (_tree.MoveProxy(proxyId, ref aabb, displacement))
        {
            BufferMove(proxyId);
        }
    }

    public void TouchProxy(int proxyId)
    {
        Note(proxyId, _tree.GetUserData(proxyId).Fixture);
        BufferMove(proxyId);
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        _tree.SetUserData(proxyId, proxy);
        Note(proxyId, proxy.Fixture);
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
        if (Deferring > 0)
        {
            return;
        }

        _pairCount = 0;
        for (var j = 0; j < _moveCount; j++)
        {
            _queryProxyId = _moveBuffer[j];
            if (_queryProxyId == NullProxy)
            {
                continue;
            }

            _tree.GetFatAABB(_queryProxyId, out var fat);
            _tree.Query(_queryCallback, ref fat);
        }

        for (var j = 0; j < _moveCount; j++)
        {
            if (_moveBuffer[j] != NullProxy)
            {
                _moved[_moveBuffer[j]] = false;
            }
        }

        _moveCount = 0;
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

    public void ShiftOrigin(AVector2 newOrigin) => _tree.ShiftOrigin(newOrigin);

    private bool QueryCallback(int proxyId)
    {
        if (proxyId == _queryProxyId)
        {
            return true;
        }

        // Both moved: the pair is found from the box with the smaller id, once.
        if (_moved[proxyId] && proxyId > _queryProxyId)
        {
            return true;
        }

        var mine = _queryProxyId;
        if (_body[mine] is { } body && body == _body[proxyId])
        {
            return true;
        }

        var a = _layer[mine];
        var b = _layer[proxyId];
        if (a != AnyLayer && b != AnyLayer && !_layersMeet(a, b))
        {
            return true;
        }

        if (_pairCount == _pairBuffer.Length)
        {
            Array.Resize(ref _pairBuffer, _pairBuffer.Length * 2);
        }

        _pairBuffer[_pairCount++] = ((long)Math.Min(proxyId, _queryProxyId) << 32) | (uint)Math.Max(proxyId, _queryProxyId);
        return true;
    }

    /// <summary>The group of a box with no collider behind it: it meets every layer.</summary>
    private const int AnyLayer = -1;

    private void Note(int proxyId, Fixture? fixture)
    {
        _body[proxyId] = fixture?.Body;
        _layer[proxyId] = fixture?.Tag is Collider2D c ? c.Layer : AnyLayer;
    }

    private void Grow(int id)
    {
        if (id < _moved.Length)
        {
            return;
        }

        var size = Math.Max(16, Math.Max(id + 1, _moved.Length * 2));
        Array.Resize(ref _moved, size);
        Array.Resize(ref _body, size);
        Array.Resize(ref _layer, size);
    }

    private void BufferMove(int proxyId)
    {
        _moved[proxyId] = true;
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

        if (proxyId < _moved.Length)
        {
            _moved[proxyId] = false;
            _body[proxyId] = null;
        }
    }
}
