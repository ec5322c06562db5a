/*
 * Builds the login screen and wires its controls to one Login behaviour. Build lays out the
 * backdrop, the titles and a form card, then hands the behaviour its input fields and error label,
 * and passes its checklogin to both the button and the password field's submit event. The order
 * matters: the fields must exist before the behaviour that receives them, and the behaviour before
 * the button that takes its method.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Shell;

namespace WardDrill.Scenes.Shell;

/// <summary>"1_Login": the desktop login form (id, masked password, button, error line, server reply line).</summary>
public sealed class LoginSceneBuilder : ISceneBuilder
{
    public string Name => SceneNames.Login;

    public void Build(Scene scene)
    {
        scene.Environment.Background = ShellUi.Navy;
        var canvas = ShellUi.Canvas(scene, ObjectNames.Canvas);
        ShellUi.Backdrop(canvas);

        var brand = ShellUi.Label(canvas, "Title", ShellUi.ProductName, 56, ShellUi.OnDark, bold: true);
        brand.Rect.Center(new Vector2(0, -275), new Vector2(700, 70));
        var subtitle = ShellUi.Label(canvas, "Subtitle", ShellUi.Subtitle, 24, ShellUi.OnDarkSoft);
        subtitle.Rect.Center(new Vector2(0, -225), new Vector2(700, 34));

        var card = ShellUi.Box(canvas, "LoginForm", ShellUi.Card, corner: 16f);
        card.Rect.Center(new Vector2(0, 40), new Vector2(520, 440));
        var form = card.Object;

        var heading = ShellUi.Label(form, "Heading", "학습자 로그인", 30, ShellUi.Ink, bold: true);
        heading.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(440, 40));

        var idCaption = ShellUi.Label(form, "IdCaption", "아이디", 20, ShellUi.InkSoft, HorizontalAlign.Left);
        idCaption.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 92), new Vector2(440, 26));
        var id = ShellUi.Field(form, "id", "아이디를 입력하세요", password: false);
        id.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(440, 54));

        var pwCaption = ShellUi.Label(form, "PasswordCaption", "비밀번호", 20, ShellUi.InkSoft, HorizontalAlign.Left);
        pwCaption.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 186), new Vector2(440, 26));
        var pw = ShellUi.Field(form, "pw", "비밀번호를 입력하세요", password: true);
        pw.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 214), new Vector2(440, 54));

        var err = ShellUi.Label(form, "err", "", 20, ShellUi.ErrorInk);
        // Rows are offset from the card's top and the button from its bottom: this line ends at
        // 278 + 56 = 334 and the button starts at 440 - 30 - 60 = 350, so a taller error area
        // would soon run into it.
        err.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 278), new Vector2(440, 56));

        var login = scene.Create("Login");
        var behaviour = login.AddComponent<Login>(l =>
        {
            l.id = id;
            l.pw = pw;
            l.err = err;
            l.SceneName = SceneNames.VRList;
        });
        var button = ShellUi.Button(form, "LoginButton", "로그인", ShellUi.Accent, ShellUi.OnDark, 26, behaviour.checklogin);
        button.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(440, 60));
        // checklogin takes no argument, so the submitted text is dropped. The id field gets no
        // such listener here.
        pw.OnSubmit.AddListener(_ => behaviour.checklogin());

        // The raw server reply, small and out of the way: it is there for whoever sets up the server.
        var feedback = ShellUi.Label(canvas, "feedbackString", "", 16, ShellUi.OnDarkSoft);
        // Markup in a server reply must show as plain characters, not be applied as formatting.
        feedback.RichText = false;
        feedback.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(1180, 60));
        // Set after AddComponent because the label is created later, so the configuring callback
        // above cannot supply it.
        behaviour.feedbackString = feedback;

        login.AddComponent<SLINavigateInputFields>(n => n.navFields = [id.Object, pw.Object]);
    }
}
