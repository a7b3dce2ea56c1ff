using System.Numerics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;

namespace Korvel.Phrase
{
    /// <summary>Centres the shown children of its node in a row (or a column), <see cref="Spacing"/> apart.</summary>
    public sealed class LayoutGroup : Component
    {
        public float Spacing = 180f;
        public LayoutType LayoutType = LayoutType.HORIZONTAL;
        public bool m_IsUpdate;
        public List<Node> childList = new();

        protected override void Start() => UpdatePosition(0f);

        protected override void Update(float dt)
        {
            if (m_IsUpdate) UpdatePosition(0f);
        }

        public void UpdatePosition(float duration)
        {
            if (LayoutType == LayoutType.NONE) return;
            childList.Clear();
            // By index: a foreach through the read-only list boxes its enumerator, and this may run every frame.
            var children = Node.Children;
            for (int i = 0; i < children.Count; i++)
                if (children[i] is { ActiveSelf: true, IsDestroyed: false } c) childList.Add(c);
            int n = childList.Count;
            for (int i = 0; i < n; i++)
            {
                var child = childList[i];
                float at = PhraseRules.CentredCoordinate(i, n, Spacing);
                child.KillTweens();
                if (duration <= 0f)
                {
                    var p = child.LocalPosition;
                    child.LocalPosition = LayoutType == LayoutType.HORIZONTAL ? new Vector3(at, p.Y, p.Z) : new Vector3(p.X, at, p.Z);
                }
                else if (LayoutType == LayoutType.HORIZONTAL) child.LocalMoveX(at, duration);
                else child.LocalMoveY(at, duration);
            }
        }
    }
}
