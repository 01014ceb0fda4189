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
    private Fixture? _queryFixture;

    public LayeredBroadPhase(Func<int, int, bool> layersMeet)
    {
        _layersMeet = layersMeet;
        _queryCallback = QueryCallback;
    }

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        var id = _tree.AddProxy(ref aabb);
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

    public void TouchProxy(int proxyId) => BufferMove(proxyId);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => _tree.SetUserData(proxyId, proxy);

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
            _tree.Query(_queryCallback, ref fat);
        }

        _moveCount = 0;
        _queryFixture = null;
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

        var other = _tree.GetUserData(proxyId).Fixture;
        var mine = _queryFixture;
        if (mine is not null && other is not null)
        {
            if (mine.Body == other.Body)
            {
                return true;
            }

            if (mine.Tag is Collider2D a && other.Tag is Collider2D b && !_layersMeet(a.Layer, b.Layer))
            {
                return true;
            }
        }

        if (_pairCount == _pairBuffer.Length)
        {
            Array.Resize(ref _pairBuffer, _pairBuffer.Length * 2);
        }

        _pairBuffer[_pairCount++] = ((long)Math.Min(proxyId, _queryProxyId) << 32) | (uint)Math.Max(proxyId, _queryProxyId);
        return true;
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
