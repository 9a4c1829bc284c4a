using System.Numerics;

namespace quorvane.puzzle;

public abstract partial class GameViewBase
{
    /// <summary>The chain counter over a board: chain number, combo picture and the score it earned.</summary>
    public sealed class Combo
    {
        /// <summary>Number sizes, smallest first.</summary>
        public const int XS = 0, S = 1, M = 2, L = 3, LL = 4;

        private const float FadeTime = 1f;

        public float scorePositionLow = -40f;
        public float scorePositionHigh = 40f;

        /// <summary>The fading group is shown.</summary>
        public bool visible;

        /// <summary>1 opaque, falling to 0 over the fade (cubic in).</summary>
        public float alpha = 1f;

        public Vector2 position;

        /// <summary>Combo picture 0-3, or -1 for none.</summary>
        public int comboSprite = -1;

        /// <summary>Which of the five number sizes is in use.</summary>
        public int numberSize = XS;

        public int number;

        /// <summary>The chain number is visible (only for chains above 1).</summary>
        public bool numberVisible;

        public bool chainVisible;

        public int scoreValue;

        public float scorePositionY;

        /// <summary>Times the "fx_chain" state was played.</summary>
        public int chainAnimationCount;

        /// <summary>Board score when the counter was last reset.</summary>
        public int combo_score;

        private float fadeElapsed = -1f;

        public void Initialize(int base_score) => Reset(base_score);

        public void Reset(int base_score)
        {
            fadeElapsed = -1f;
            visible = false;
            alpha = 1f;
            comboSprite = -1;
            numberSize = XS;
            number = 0;
            numberVisible = false;
            chainVisible = false;
            combo_score = base_score;
        }

        public void SetComboCount(int combo, int eraseBallCount, int current_score, Vector2 pos)
        {
            fadeElapsed = -1f;
            position = pos;
            scorePositionY = eraseBallCount <= 3 ? scorePositionHigh : scorePositionLow;
            comboSprite = eraseBallCount switch
            {
                > 15 => 3,
                >= 11 => 2,
                >= 7 => 1,
                >= 4 => 0,
                _ => -1,
            };
            numberSize = combo switch
            {
                > 15 => LL,
                >= 11 => L,
                >= 7 => M,
                >= 4 => S,
                _ => XS,
            };
            number = combo;
            scoreValue = current_score - combo_score;
            visible = true;
            alpha = 1f;
            numberVisible = combo > 1;
            chainVisible = true;
            chainAnimationCount++;
            fadeElapsed = 0f;
        }

        internal void Update(float deltaTime)
        {
            if (fadeElapsed < 0f)
            {
                return;
            }

            fadeElapsed += deltaTime;
            var t = Math.Min(1f, fadeElapsed / FadeTime);
            alpha = 1f - t * t * t;
            if (t >= 1f)
            {
                fadeElapsed = -1f;
                number = 0;
                visible = false;
            }
        }
    }
}
