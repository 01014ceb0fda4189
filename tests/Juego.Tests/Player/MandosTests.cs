using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Player;

/// <summary>The on-screen controls on a computer: faded until used, and the second layout mirrored.</summary>
public sealed class MandosTests : NaveTestBase
{
    private float Alfa(Component c) => c.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void With_a_mouse_the_sticks_and_buttons_rest_faded_and_come_up_while_used_and_for_good_after_a_touch()
    {
        Campaña(1);
        Host.RunFor(2);
        var disparo = Piezas.Mandos.Disparo;
        var escudo = Piezas.Habilidades.escudo_button!;
        Assert.Equal(Mandos_Escritorio.AlfaPalanca, Alfa(disparo), 3);
        Assert.Equal(Mandos_Escritorio.AlfaBoton, Alfa(escudo), 3);

        // Held, the fire stick is drawn at full strength (and still works); let go, it fades back.
        var zona = disparo.GetComponent<UIRect>()!.ScreenRect;
        var dentro = new Vector2(zona.X + zona.Width - 60f, zona.Y + 60f);
        InputFeed.MouseDown(0, dentro);
        Host.RunFor(0.3);
        Assert.True(disparo.IsHeld);
        Assert.Equal(1f, Alfa(disparo), 3);
        InputFeed.MouseUp(0, dentro);
        Host.RunFor(1.5);
        Assert.Equal(Mandos_Escritorio.AlfaPalanca, Alfa(disparo), 3);

        // A real touch says this is a touch screen: everything stays at full strength from then on.
        InputFeed.TouchBegin(3, new Vector2(900f, 500f));
        Host.Step();
        InputFeed.TouchEnd(3);
        Host.RunFor(1.5);
        Assert.Equal((1f, 1f), (Alfa(disparo), Alfa(escudo)));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_second_layout_puts_the_move_stick_on_the_right_and_the_fire_stick_with_the_buttons_on_the_left(int esquema, bool moverIzquierda)
    {
        Datos_Controlador.Guardar_Datos(new Datos_Menu { controles = esquema });
        Campaña(1);
        Host.Step();
        float Centro(Component c) => c.GetComponent<UIRect>()!.ScreenRect is var r ? r.X + (r.Width / 2f) : 0f;
        var mitad = Screen.Width / 2f;

        Assert.Equal(moverIzquierda, Centro(Piezas.Mandos.Movimiento) < mitad);
        Assert.Equal(!moverIzquierda, Centro(Piezas.Mandos.Disparo) < mitad);
        Assert.Equal(!moverIzquierda, Centro(Piezas.Habilidades.escudo_button!) < mitad);

        // The tutorial's hints point where the controls are.
        var tutorial = GameObject.Instantiate(PlantillasTutorial.Nivel<Nivel_Tutorial>(niveles.NivelTutorial));
        tutorial.SetActive(false); // its lesson is not wanted here, only where its hints stand
        Component Anillo(string pista) => tutorial.Transform.Find(pista)!.Find("Anillo")!.GameObject.GetComponent<UIRect>()!;
        Assert.Equal(moverIzquierda, Centro(Anillo("Pista_Mover")) < mitad);
        Assert.Equal(!moverIzquierda, Centro(Anillo("Pista_Disparar")) < mitad);
    }
}
