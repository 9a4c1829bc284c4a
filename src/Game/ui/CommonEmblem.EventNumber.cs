using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using quorvane;

public sealed partial class CommonEmblem
{
    /// <summary>The number part of an emblem: digit-picture numbers by number type, or the year as an outlined text.</summary>
    public sealed class EventNumber
    {
        public sealed class NumberKeyValuePair : SerializableKeyValuePair<int, ImageNumber>
        {
            public NumberKeyValuePair() { }

            public NumberKeyValuePair(int key, ImageNumber value) : base(key, value) { }
        }

        /// <summary>The digits' size on the plate; a number too long for its box is drawn smaller still.</summary>
        public const float NumberScale = 0.9f;

        public Node? node;
        public List<NumberKeyValuePair> imageNumbers = [];
        public EmblemText? txtYear;

        public void Initialize()
        {
            node?.SetActive(false);
            txtYear?.Initialize();
            foreach (var pair in imageNumbers)
            {
                if (pair.value is null) continue;
                pair.value.value = 0;
                pair.value.SetActive(false);
            }
        }

        public void SetEventNumber(int count, int numberType, Color colorYear, Color colorOutline)
        {
            if (count <= 0) return;
            if (numberType != 0)
            {
                if (imageNumbers.Find(p => p.key == numberType)?.value is { } number)
                {
                    number.value = count;
                    // Every digit stays on the plate, beside the emblem's name.
                    float room = number.Transform.Size.X;
                    float scale = room > 0f ? MathF.Min(NumberScale, room / number.PreferredWidth) : NumberScale;
                    number.Transform.LocalScale = new System.Numerics.Vector2(scale);
                    number.SetActive(true);
                }
                node?.SetActive(true);
                return;
            }
            if (txtYear is null) return;
            txtYear.SetText(count.ToString(CultureInfo.InvariantCulture));
            txtYear.SetTextColor(colorYear, colorOutline);
        }
    }
}
