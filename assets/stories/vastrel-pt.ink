// Vastrel: a última noite de Tove na Rua Vastrel.
// Cada nome usado numa tag está na lista de assets/stories/README.md.
// vastrel-en.ink tem a mesma estrutura: mesmos knots, escolhas, tags e variáveis.

// Variáveis de apresentação (o jogo lê e escreve todas como texto).
VAR text = ""
VAR name = ""
VAR boxdir = ""
VAR textcolor = ""
VAR textsize = ""
VAR setfont = ""
VAR boxcolor = ""
VAR fade = ""
VAR bg = ""
VAR char_l = ""
VAR char_r = ""
VAR bigface = ""
VAR soundstart = ""
VAR soundstop = ""
VAR particlestart = ""
VAR particlestop = ""
VAR props = ""
VAR ending = ""

// Variáveis da história.
VAR bonds = 0
VAR courage = 0
VAR left_coat = false
VAR asked_baltor = false

-> street

=== street ===
#capa:Capítulo 1 · A campainha
#scenery:3 #bg:bg_street_night #particlestart:rain #soundstart:music_evening #props:umbrella
#char:tove ON #char:odila OFF #char:renka OFF #char:sabet OFF #char:bal ON
#charPos:tove,0,0,0.6 #charRot:tove,0,0,0 #charClothes:tove,raincoat,jeans,boots #anim:tove,emPe,Blend 0.3
#charPos:bal,1.6,0,-0.6 #charRot:bal,0,-90,0 #charClothes:bal,apron,shirt,trousers,shoes,cap #anim:bal,emPe,Blend 0.6
#setfont(Normal):none #textcolor(Normal):none #textsize(Normal):none #boxcolor(Normal):none
Rua Vastrel, nove da noite. Chove como se o céu estivesse com pressa. #clear #noname
Tove volta da lavanderia com o guarda-chuva quebrado e um nó no estômago.
Amanhã, às sete e dez, sai o trem para a capital. E ela vai estar nele.
Pelo menos é o que ela repete para si mesma desde março.
Última noite na Rua Vastrel. Tudo normal. Tudo muito normal. #name:Tove #namel #char_l:portrait_tove
Tove! Ei, Tove! #name:Baltor #namer #char_r:portrait_bal #anim:bal,Wave
Do outro lado da rua, Baltor acena da porta da padaria, enorme e coberto de farinha. #noname
Acabou de sair uma fornada. Entra um minuto, sai dessa chuva! #name:Baltor #namer
* [Parar na padaria]
  ~ bonds += 1
  #charPos:tove,1,0,-0.4 #charRot:tove,0,90,0 #anim:tove,Nod
  Um minuto. Só um, Baltor. #name:Tove #namel
  A padaria cheira a canela e a pão quente. Baltor embrulha seis pães de queijo. #noname #props:umbrella,rolls
  Para a viagem. E estes dois aqui... são para a Odila. #name:Baltor #namer
  Para a Odila? Por que você mesmo não entrega? #name:Tove #namel
  Porque eu fico vermelho. Olha só. Já estou vermelho. #name:Baltor #namer #anim:bal,Shrug
  Está mesmo. Da cor de um tomate bem maduro. #noname
  Um dia você vai ter que falar com ela, sabia? #name:Tove #namel
  Um dia. Quem sabe hoje. Vai, que a chuva está piorando. #name:Baltor #namer
* [Correr para casa]
  #charPos:tove,-0.4,0,0 #anim:tove,Jump
  Amanhã eu passo aí, Baltor! Prometo! #name:Tove #namel
  Amanhã você vai estar num trem! #name:Baltor #namer
  Tove finge que não ouviu e atravessa a rua pulando as poças. #noname
  Baltor fica na porta com um saco de pão de queijo na mão e cara de quem perdeu a deixa. #anim:bal,Shrug #props:umbrella,rolls
-
#charPos:tove,-1.2,0,-0.6 #charRot:tove,0,180,0
Diante do número nove, Tove procura a chave no bolso. No outro bolso. Na bolsa. #noname
Não. Não, não, não. Ficou em cima da mesa da cozinha. #name:Tove #namel #bigface:bigface_tove #anim:tove,Blend 0.1
Tudo bem. Para isso existe campainha. #bigface:none
Tove estica a mão para a campainha do número nove. #noname
Dim-dom. O som atravessa a casa inteira, do porão ao telhado. #minigame:campainha
Lá dentro, alguém desce a escada. Devagar, depois depressa. #soundstart:sfx_footsteps #fade:fadeout
#scenery:2 #bg:bg_hall #particlestop:rain #particlestart:none #char:bal OFF #char:odila ON #props:none
#charPos:tove,-1.3,0,0 #charRot:tove,0,90,0
#charPos:odila,0.4,0,0 #charRot:odila,0,-90,0 #charClothes:odila,cardigan,tshirt,trousers,sneakers #anim:odila,emPe,Blend 0.7
Última noite e você esquece a chave. Isso é saudade antecipada de mim. #name:Odila #namer #char_r:portrait_odila
É distração antecipada. Com licença, estou pingando. #name:Tove #namel
Está pingando no meu tapete. O tapete que eu comprei com o meu salário de enfermeira. #name:Odila #namer
O tapete é da dona Sabet, Odila. #name:Tove #namel
Detalhes. #name:Odila #namer
Odila cruza os braços. Ela faz isso quando quer perguntar uma coisa e não sabe como. #noname
E então? Pronta para a grande viagem? #name:Odila #namer
* [Fazer uma piada]
  Prontíssima. Já ensaiei até o aceno da janela do trem. #name:Tove #namel #anim:tove,Wave
  Muito bem. Vai ser um aceno lindo. Pena que eu não vou estar lá para ver. #name:Odila #namer #anim:odila,Shrug
  Ela diz isso rindo. Mas olha para o chão. #noname
* [Dizer que está nervosa]
  ~ bonds += 1
  ~ courage += 1
  Não estou. Estou com medo, Odila. Um medo bobo e enorme. #name:Tove #namel
  Medo é bom. Quer dizer que importa. #name:Odila #namer #anim:odila,Hug
  Odila puxa Tove para um abraço molhado e rápido, de quem não gosta de abraços. #noname
-
#char:sabet ON #charPos:sabet,0,0,-1.75 #charRot:sabet,0,0,0 #charClothes:sabet,dress,shawl,glasses,slippers #anim:sabet,emPe,Blend 0.5
No fundo do corredor, a porta da dona Sabet se abre um palmo. #noname
Tove, minha filha. Mais tarde, passe lá em casa. Tenho uma coisa para você. #name:Sabet #namer #char_r:portrait_sabet
Que coisa, dona Sabet? #name:Tove #namel
Uma coisa velha. Como eu. Agora vá se secar, que você está pingando no meu tapete. #name:Sabet #namer
Viu? Todo mundo ama esse tapete. #name:Odila #namer #char_r:portrait_odila
A porta de Sabet se fecha. Tove e Odila sobem a escada em silêncio. #noname #fade #char:sabet OFF
-> bedroom

=== bedroom ===
#capa:Capítulo 2 · A mala
#scenery:1 #bg:bg_bedroom #char:tove ON #char:odila ON #char:renka OFF #char:sabet OFF #char:bal OFF #props:suitcase_open
#charPos:tove,0,0,0 #charRot:tove,0,0,0 #charClothes:tove,sweater,jeans,slippers #anim:tove,emPe,Blend 0.4
#charPos:odila,-1.1,0,-0.6 #charRot:odila,0,90,0 #anim:odila,senta
No quarto de Tove, a mala está aberta em cima da cama desde domingo. #clear #noname
Desde domingo, ela continua vazia.
Em minha defesa, eu ofereci ajuda três vezes. #name:Odila #namer #char_r:portrait_odila
E nas três vezes você dormiu em cima das minhas blusas. #name:Tove #namel #char_l:portrait_tove
Eu trabalho de noite. Blusa dobrada é travesseiro. #name:Odila #namer
Certo. Hoje vai. Uma coisa de cada vez. #name:Tove #namel
Tove respira fundo e começa a arrumar a mala. #noname
Pronto. Roupas, cadernos de desenho, a tesoura boa e a caneca azul. #minigame:mala #props:suitcase_packed
Você vai levar a caneca? Aquela caneca é da casa! #name:Odila #namer
A caneca é minha. Fui eu que pintei. #name:Tove #namel
Por isso mesmo. Ela tem a cara desta casa. #name:Odila #namer
Alguém bate na porta do quarto. Três batidas e um chute. #noname #soundstart:sfx_knock
Só uma pessoa no mundo bate desse jeito. #name:Odila #namer
É a Renka, claro. Se Tove abrir a porta, ninguém dorme antes das duas. #noname
* [Abrir a porta]
  ~ bonds += 1
  Entra, Renka! #name:Tove #namel
  A porta se abre antes que Tove termine a frase. #noname
* [Fingir que já dorme]
  Shhh. Apaga a luz, Odila. Estamos dormindo. #name:Tove #namel #textsize:36
  Eu estou vendo a luz por baixo da porta! #name:Renka #namer #char_r:portrait_renka #textsize:none
  A porta se abre mesmo assim. Ninguém na Rua Vastrel tranca nada. #noname
-
#char:renka ON #charPos:renka,0.8,0,0.6 #charRot:renka,0,-90,0 #charClothes:renka,hoodie,overalls,sneakers,headphones #anim:renka,emPe,Jump,Blend 1
Boa noite, casa! Boa noite, futura estilista famosa! #name:Renka #namer #char_r:portrait_renka
Renka tem dezessete anos, é irmã do Baltor e nunca guardou um segredo na vida. #noname
Renka, são quase dez horas. #name:Tove #namel
Exato. A noite é uma criança. E eu sou uma criança. Tecnicamente. #name:Renka #namer
Vim ajudar a fechar a mala. E avisar que hoje não vai ter festa nenhuma.
Silêncio. Odila fecha os olhos devagar, como quem conta até dez. #noname
Quer dizer... nenhuma festa SURPRESA. Nenhuma. Nem no corredor. Às onze. #name:Renka #namer
#soundstop(Festa):music_evening #soundstart(Festa):music_party #particlestart(Festa):confetti
#boxcolor(Festa):255,224,170,255 #textcolor(Festa):60,30,20,255 #shake(Festa)
Renka. #name:Odila #namer #char_r:portrait_odila
Esquece tudo o que eu falei! Vamos fechar essa mala! #name:Renka #namer #char_r:portrait_renka
Uma festa. Para ela. Tove finge, com muito esforço, que não ouviu nada. #noname #anim:tove,Blend 0.8
Mas a mala, cheia até a boca, não quer fechar.
O zíper empaca no meio do caminho. Ou é força, ou é sacrifício. #repetitive:1 #props:suitcase_closed
* [Sentar na mala com força!]
  ~ courage += 1
  Tove se senta em cima da mala e empurra com todo o peso. #charPos:tove,-1.4,0,0.4 #charRot:tove,0,45,0 #anim:tove,senta
  Com um estalo, o zíper dá a volta inteira. #shake
  Uau! Isso sim é determinação! #name:Renka #namer #anim:renka,Jump
  Se essa mala explodir no trem, a culpa é sua. #name:Odila #namer #char_r:portrait_odila
* [Tirar o casaco de inverno]
  ~ bonds += 1
  ~ left_coat = true
  Tove tira o casaco grosso de inverno, e o zíper fecha sem reclamar. #noname
  Deixa comigo. Eu guardo para você. #name:Odila #namer #char_r:portrait_odila
  Assim você tem que voltar para buscar.
  No inverno. #name:Tove #namel
  No inverno. #name:Odila #namer
-
#charPos:tove,0,0,0 #anim:tove,emPe
Bom! Tenho que ir. Não tenho nada para fazer às onze. Tchau! #name:Renka #namer #char_r:portrait_renka #anim:renka,Wave
Renka sai do quarto tão depressa quanto entrou. #noname #char:renka OFF
Vou tomar um banho. Você devia fazer o mesmo. Está com cheiro de chuva. #name:Odila #namer #char_r:portrait_odila
Odila sai. Tove fica sozinha com a mala fechada, e a mala parece maior agora. #noname #char:odila OFF #fade
-> bathroom

=== bathroom ===
#capa:Capítulo 3 · O espelho
#scenery:4 #bg:bg_bathroom #char:tove ON #char:odila OFF #char:renka OFF #char:sabet OFF #char:bal OFF #props:none
#charPos:tove,0,0,-0.8 #charRot:tove,0,180,0 #charClothes:tove,pyjamas,slippers #anim:tove,emPe,Blend 0.2
O banheiro ainda está quente do banho de Odila. O espelho está embaçado. #clear #noname
Tove passa a mão no vidro. Aparece um pedaço de rosto. Depois outro.
Oi. Você de novo. #name:Tove #namel #char_l:portrait_tove
Faz muito tempo que ela não se olha assim. Com calma. De verdade. #noname
Tove fica diante do espelho e se olha, parte por parte.
Quando ela termina, o espelho já não está embaçado. Ela também não. #minigame:espelho
Tudo bem. Você vai. Você consegue ir. #name:Tove #namel #bigface:bigface_tove #anim:tove,Blend 0.7
Então, por baixo da porta, um envelope desliza pelo chão. #noname #bigface:none #soundstart:sfx_sting #props:envelope
Carta da dona Sabet! Ela mandou entregar, e eu sou uma mensageira muito séria! #name:Renka #namer #char_r:portrait_renka
Você não tinha ido embora? #name:Tove #namel
Eu fui. Eu voltei. Esta casa é muito pequena. #name:Renka #namer
No envelope, na letra redonda de Sabet: Para Tove. Ler sentada. #noname
#charPos:tove,-0.95,0,-0.6 #charRot:tove,0,90,0 #anim:tove,senta
Tove se senta na beirada da banheira e abre a carta. #clearchar #props:letter
#setfont(Carta):DejaVu Serif #textcolor(Carta):52,40,90,255 #boxcolor(Carta):246,238,214,255 #noname(Carta) #clearchar(Carta)
Minha querida Tove, #set:Carta
Em 1968 eu costurei uma saia para um baile na capital. Foi a coisa mais bonita que eu já fiz.
Comprei a passagem. Arrumei a mala. E, na manhã do trem, eu fiquei.
Fiquei por medo. Depois passei a vida dizendo que foi por escolha.
A saia dormiu numa caixa por cinquenta anos. Acho que estava esperando você.
Venha me ver quando puder. E traga os olhos bem abertos. Sabet.
Tove dobra a carta devagar. Lá fora, a chuva diminuiu. #set:Normal
Ela pode ir agora mesmo. Ou deitar um minuto, só para pensar.
* [Ir agora mesmo]
  ~ courage += 1
  #charClothes:tove,sweater,pyjamas,slippers #charPos:tove,-0.95,0,0.3 #anim:tove,emPe
  Agora. Antes que eu mude de ideia. #name:Tove #namel #char_l:portrait_tove #props:none
  Tove veste o suéter por cima do pijama e abre a porta. #noname
  No corredor, ouve a bengala de Sabet subindo a escada, degrau por degrau. #soundstart:sfx_footsteps
  Não precisa descer! Eu subo! Vinte e dois degraus não vão me matar hoje! #name:Sabet #namer #char_r:portrait_sabet
  Tove corre para o quarto e arruma a cadeira para a visita. #noname #fade
* [Deitar um minuto]
  #scenery:1 #bg:bg_bedroom #charPos:tove,-1.4,0,-0.5 #charRot:tove,0,0,0 #anim:tove,deita #props:none
  Tove se deita na cama, só um minuto. E o minuto se estica. #noname
  #particlestart(Sonho):sparkles #bg(Sonho):bg_dream #setfont(Sonho):DejaVu Serif
  #textcolor(Sonho):225,230,255,255 #boxcolor(Sonho):30,36,72,255 #noname(Sonho)
  Ela sonha com uma estação de trem cheia de saias que giram no ar. #scenery:5 #anim:tove,dorme #set:Sonho #fade:fadein
  Uma moça de cabelo preso corre pela plataforma. Tem o rosto de Sabet, jovem.
  O trem apita. A moça para. E olha para trás, para a Rua Vastrel.
  Tove quer gritar: vai! Mas, no sonho, a voz dela não sai.
  #scenery:1 #bg:bg_bedroom #particlestart:none #particlestop:sparkles #anim:tove,deita
  Toc, toc, toc. Uma bengala batendo na porta do quarto. #set:Normal #soundstart:sfx_knock #shake
  Acorda, menina. Eu subi vinte e dois degraus. Não me faça descer de novo. #name:Sabet #namer #char_r:portrait_sabet
  Tove pula da cama, ainda meio no sonho, e abre a porta. #noname #charPos:tove,-0.6,0,0 #anim:tove,emPe #fade
-
-> skirt

=== skirt ===
#capa:Capítulo 4 · A saia
#scenery:1 #bg:bg_bedroom #char:tove ON #char:odila OFF #char:renka OFF #char:sabet ON #char:bal OFF #props:none
#charPos:tove,-0.3,0,0.2 #charRot:tove,0,90,0 #charClothes:tove,sweater,pyjamas,slippers #anim:tove,emPe,Blend 0.5
#charPos:sabet,1.2,0,0.3 #charRot:sabet,0,-90,0 #charClothes:sabet,dress,shawl,glasses,slippers,brooch #anim:sabet,senta,Blend 0.6
Sabet se senta na cadeira de Tove como se fosse um trono. #clear #noname
Ufa. Esses degraus aumentam todo ano. Tenho certeza. #name:Sabet #namer #char_r:portrait_sabet
A senhora devia ter me chamado. #name:Tove #namel #char_l:portrait_tove
Eu mandei uma carta. É mais elegante. #name:Sabet #namer
Ela abre uma caixa de papelão. Sobe uma nuvem de poeira, e Tove espirra. #noname #particlestart:dust #props:box
Lá dentro, dobrada em papel de seda, há uma saia verde-escura, bordada na barra.
Dona Sabet... foi a senhora que fez isso? #name:Tove #namel
Com estas mãos. Quando elas ainda me obedeciam. #name:Sabet #namer #anim:sabet,Nod
E então? Vai ficar só olhando ou vai me perguntar alguma coisa? #charPos:sabet,0.7,0,0.2 #anim:sabet,emPe
* [Perguntar por que ela ficou]
  ~ bonds += 1
  Por que a senhora ficou? Na manhã do trem? #name:Tove #namel
  Minha mãe estava doente. Isso é verdade. #name:Sabet #namer
  Mas eu também estava com medo. E o medo adora uma boa desculpa.
  Eu tive uma vida boa aqui, Tove. Só nunca soube como teria sido a outra.
* [Dizer que não pode aceitar]
  Eu não posso aceitar. É a sua saia. É a sua história. #name:Tove #namel
  Por isso mesmo. História guardada em caixa não serve para nada. #name:Sabet #namer
  Saia foi feita para girar, não para juntar poeira. #anim:sabet,Shrug
-
Agora experimente. Quero ver se eu ainda sei tirar medidas no olho. #name:Sabet #namer
Tove vai para trás da porta do armário e experimenta a saia. #noname #particlestart:none #particlestop:dust #char:tove OFF
#char:tove ON #charClothes:tove,blouse,skirt,boots #particlestop:none #particlestart:sparkles #anim:tove,Blend 1 #minigame:saia
Quando ela sai de trás da porta, a saia gira sozinha em volta dos joelhos. #props:box_empty
Ah. Aí está. #name:Sabet #namer #bigface:bigface_sabet
Eu tinha razão. Ela estava esperando você. #bigface:none
#char:odila ON #charPos:odila,-1.3,0,1 #charRot:odila,0,90,0 #charClothes:odila,cardigan,tshirt,trousers,glasses #anim:odila,emPe
#char:renka ON #charPos:renka,-0.9,0,1.3 #charRot:renka,0,90,0 #anim:renka,emPe
A porta se abre. Odila e Renka aparecem no vão, uma por cima da outra. #noname
UAU. #name:Renka #namer #char_r:portrait_renka #textsize:84
Tove. Você está... você está parecendo você. #name:Odila #namer #char_r:portrait_odila #textsize:none #bigface:bigface_odila
Agora desce! Desce agora! Quer dizer... desce. Por nenhum motivo. #name:Renka #namer #char_r:portrait_renka #bigface:none #anim:renka,Jump
Vá, menina. Eu desço devagar. Alguém me empresta um braço. #name:Sabet #namer #char_r:portrait_sabet
#particlestart:none #particlestop:sparkles
Tove desce a escada de saia nova. Lá embaixo, o corredor está escuro demais. #noname #fade
-> party

=== party ===
#capa:Capítulo 5 · A festa
#scenery:2 #bg:bg_hall #char:tove ON #char:odila ON #char:renka ON #char:sabet ON #char:bal ON #props:none
#charPos:tove,-0.45,0,0.4 #charRot:tove,0,0,0 #anim:tove,emPe,Blend 0.5
#charPos:odila,-1.3,0,-0.3 #charRot:odila,0,45,0 #anim:odila,emPe
#charPos:renka,0.8,0,0.5 #charRot:renka,0,-45,0 #charClothes:renka,hoodie,overalls,sneakers,party_hat #anim:renka,emPe
#charPos:sabet,0,0,-1.75 #charRot:sabet,0,0,0 #anim:sabet,emPe
#charPos:bal,1.45,0,-0.45 #charRot:bal,0,-90,0 #charClothes:bal,shirt,trousers,shoes,jacket #anim:bal,emPe,Blend 0.4
O corredor está escuro. Alguém tenta não rir. Alguém pisa no pé de alguém. #clear #noname
Então a luz acende. #set:Festa #props:bunting,cake,record_player
SURPRESA! #name:Renka #namer #char_r:portrait_renka #textsize:84 #bigface:bigface_renka #anim:renka,Jump
Bandeirinhas de papel, um bolo torto e a vitrola da Sabet. #noname #textsize:none #bigface:none
E todos os vizinhos que cabem num corredor.
Vocês... vocês são péssimos para guardar segredo. #name:Tove #namel #char_l:portrait_tove #anim:tove,Blend 1
A Renka é péssima. Nós somos ótimos. Fingimos muito bem que ela não falou nada. #name:Odila #namer #char_r:portrait_odila
#charPos:bal,0.6,0,-0.1 #anim:bal,Nod
Baltor avança com o bolo nas mãos, sério como quem carrega uma bomba. #noname #props:bunting,cake_table,record_player,cake_carried
Fui eu que fiz. O bolo. Está escrito boa viagem. O V ficou torto. #name:Baltor #namer #char_r:portrait_bal #bigface:bigface_bal
Está perfeito, Baltor. #name:Tove #namel #bigface:none #anim:tove,Hug
No meio da festa, o telefone de Odila toca. #noname #soundstart:sfx_phone #props:bunting,cake,record_player,phone
É do hospital. Estão sem gente no plantão desta noite. #name:Odila #namer #char_r:portrait_odila
Todo mundo olha para ela. Odila olha para o telefone. Depois, para Tove. #noname #soundstart:sfx_sting
Hoje não. Hoje eu tenho uma coisa mais importante. #name:Odila #namer #anim:odila,Nod
Baltor olha para Odila como quem olha para um bolo que não pode cortar. #noname #props:bunting,cake,record_player
Ele respira fundo três vezes. E não sai do lugar. #repetitive:2
* [Deixar para lá]
  Um dia, Baltor. Quem sabe amanhã. #name:Tove #namel
  Quem sabe amanhã. #name:Baltor #namer #char_r:portrait_bal #anim:bal,Shrug
  Ele entrega a Odila dois pães de queijo, em vez de palavras. Ela aceita, sorrindo. #noname
* [Empurrar o Baltor!]
  ~ bonds += 1
  ~ courage += 1
  ~ asked_baltor = true
  #charPos:bal,-0.7,0,-0.3
  Tove empurra Baltor com as duas mãos. Ele tropeça e para bem na frente de Odila. #noname #shake
  Odila! Quer ir ao cinema comigo? No sábado? Ou no domingo? Ou sempre? #name:Baltor #namer #char_r:portrait_bal
  Finalmente, Baltor. No sábado. #name:Odila #namer #char_r:portrait_odila #anim:odila,Blend 1
  EU SABIA! #name:Renka #namer #char_r:portrait_renka #anim:renka,Jump
-
Sabet põe um disco antigo na vitrola e tira Renka para dançar. #noname #anim:sabet,Wave
Todos dançam, mal e alegremente, até depois da meia-noite.
#char:bal OFF #char:renka OFF #char:sabet OFF
Aos poucos, os vizinhos vão embora. Sobram copos, confete e silêncio. #soundstop:music_party #particlestart:none #particlestop:confetti #set:Normal #props:bunting_fallen,cake_table
#charPos:tove,1.65,0,-1.17 #charRot:tove,0,0,0 #anim:tove,senta
#charPos:odila,1.1,0,-1.17 #charRot:odila,0,0,0 #anim:odila,senta
Tove e Odila se sentam no degrau da escada, no meio das bandeirinhas caídas.
Sabe o que é pior? Agora eu vou ter que lavar a louça sozinha. #name:Odila #namer #char_r:portrait_odila
Você nunca lavou a louça, Odila. #name:Tove #namel
Justamente. Vai ser um choque. #name:Odila #namer
Você vai ficar bem, Odila. #name:Tove #namel
Eu sei. Eu sempre fico bem. Esse é o problema. #name:Odila #namer
Vou sentir sua falta. Pronto. Falei. Não repito. #bigface:bigface_odila
Odila não olha para ela. Só espera. #noname #bigface:none
* [Dizer que tem medo]
  ~ courage += 1
  Eu tenho medo de ir. E tenho medo de não ir. #name:Tove #namel
  Então vai com medo mesmo. Medo cabe na mala. #name:Odila #namer
* [Dizer que é só um curso]
  É só um curso, Odila. Dois anos passam rápido. #name:Tove #namel
  Dois anos. Você fala como se fosse um fim de semana. #name:Odila #namer
  Mas tudo bem. Eu sou enfermeira. Sei esperar.
-
Odila dá um beijo na testa de Tove e sobe para dormir. #noname #anim:odila,emPe
O relógio da Sabet bate três horas. Tove fica sozinha no degrau. #char:odila OFF #fade
-> dawn

=== dawn ===
#capa:Epílogo · Sete e dez
#scenery:2 #bg:bg_hall #char:tove ON #char:odila OFF #char:renka OFF #char:sabet OFF #char:bal OFF #props:suitcase_hall
#charPos:tove,-1.3,0,0 #charRot:tove,0,-90,0 #charClothes:tove,raincoat,blouse,skirt,boots #anim:tove,emPe,Blend 0.5
Seis e meia da manhã. A mala está na porta. Tove está de saia e capa de chuva. #clear #noname #soundstart:music_evening
A casa inteira dorme. Ou finge que dorme.
O trem sai às sete e dez. A estação fica a vinte minutos a pé.
{ courage >= 3:
  Tove não sente medo. Sente outra coisa, maior, que ainda não tem nome.
- else:
  Tove sente medo. Mas o medo, dizem, cabe na mala.
}
Ela segura a alça da mala. Agora é agora. #props:suitcase_carried
* [Abrir a porta e ir]
  { bonds >= 3:
    -> together
  - else:
    -> alone
  }
* [Ficar na Rua Vastrel]
  -> stay

=== together ===
#scenery:3 #bg:bg_street_dawn #char:odila ON #char:renka ON #char:sabet ON #char:bal ON
#charPos:tove,-1.2,0,0 #charRot:tove,0,90,0
#charPos:odila,-0.2,0,0.2 #charRot:odila,0,-90,0 #charClothes:odila,pyjamas,coat,sneakers #anim:odila,emPe
#charPos:renka,0.5,0,-0.3 #charRot:renka,0,-90,0 #charClothes:renka,hoodie,overalls,sneakers,beanie #anim:renka,emPe
#charPos:sabet,1.2,0,0.1 #charRot:sabet,0,-90,0 #charClothes:sabet,nightgown,coat,shawl,glasses,slippers #anim:sabet,emPe
#charPos:bal,1.5,0,-0.55 #charRot:bal,0,-90,0 #charClothes:bal,apron,shirt,trousers,shoes,cap #anim:bal,emPe
Ela abre a porta. E para. #noname
Na calçada, de pijama e casaco, estão todos: Odila, Renka, Baltor e Sabet, com a bengala.
Achou que ia embora sem aceno? Aqui ninguém vai embora sem aceno! #name:Renka #namer #char_r:portrait_renka #anim:renka,Wave
Pão de queijo para o trem. Ainda está quente. #name:Baltor #namer #char_r:portrait_bal #props:suitcase_carried,rolls
{ asked_baltor:
  E eu vou ao cinema no sábado. Só para você saber.
- else:
  E um dia eu falo com ela. Prometo.
}
E não volte antes de girar essa saia num baile de verdade. #name:Sabet #namer #char_r:portrait_sabet
{ left_coat:
  O casaco fica comigo. Volta no inverno para buscar. #name:Odila #namer #char_r:portrait_odila
- else:
  Liga quando chegar. Todo dia. Duas vezes por dia. #name:Odila #namer #char_r:portrait_odila
}
Eu volto. Eu prometo que volto. #name:Tove #namel #char_l:portrait_tove #bigface:bigface_tove #anim:tove,Hug
Eles levam Tove até a esquina. Depois até a estação. Depois até a plataforma. #noname #bigface:none
Quando o trem parte, quatro pessoas acenam ao mesmo tempo. Uma delas chora de pijama. #particlestart:sparkles #anim:tove,Wave
Tove acena de volta até a Rua Vastrel virar um ponto. E continua acenando.
Fim. Obrigado por passar esta noite na Rua Vastrel. #particlestart:none #particlestop:sparkles #soundstop:music_evening #ending:Todos na calçada
-> END

=== alone ===
#scenery:3 #bg:bg_street_dawn #particlestart:rain
#charPos:tove,-1.2,0,-0.4 #charRot:tove,0,0,0
Ela abre a porta devagar, para não acordar ninguém. #noname
Lá fora, uma garoa fina. Tove deixa um bilhete por baixo da porta da dona Sabet.
Obrigada por tudo. Eu escrevo. Tove. #setfont:DejaVu Serif #boxcolor:246,238,214,255 #textcolor:52,40,90,255
Ela atravessa a rua sozinha. A padaria ainda está fechada. #set:Normal #charPos:tove,0.6,0,0.4
#char:sabet ON #charPos:sabet,-1.6,0,-1.3 #charRot:sabet,0,0,0 #charClothes:sabet,nightgown,shawl,glasses,slippers #anim:sabet,emPe
Na esquina, ela olha para trás. Na janela do térreo, há uma luz acesa. #charRot:tove,0,-90,0
Sabet está na janela, de camisola, levantando a bengala como quem acena. #anim:sabet,Wave
Até logo, dona Sabet. #name:Tove #namel #char_l:portrait_tove #anim:tove,Wave
Tove vai. Nem todo mundo viu. Mas quem precisava ver, viu. #noname
Fim. Obrigado por passar esta noite na Rua Vastrel. #particlestart:none #particlestop:rain #soundstop:music_evening #ending:Um aceno na janela
-> END

=== stay ===
#anim:tove,Blend 0.6
Tove solta a alça da mala. A mão treme. Depois, não treme mais. #noname #props:suitcase_hall
Ela sobe a escada, bate na porta de Odila e espera. #soundstart:sfx_knock
#char:odila ON #charPos:odila,0.4,0,0 #charRot:odila,0,-90,0 #charClothes:odila,pyjamas,glasses #anim:odila,emPe
Tove? Você perdeu o trem? #name:Odila #namer #char_r:portrait_odila
Eu não perdi. Eu deixei passar. #name:Tove #namel #char_l:portrait_tove
#char:odila OFF #char:sabet ON #charPos:sabet,0.4,0,-0.6 #charRot:sabet,0,-90,0 #charClothes:sabet,dress,shawl,glasses,slippers #anim:sabet,emPe
Mais tarde, Sabet ouve a história toda, de braços cruzados. #noname
Se for por medo, eu ponho você no trem de amanhã. Com a bengala. #name:Sabet #namer #char_r:portrait_sabet
Não é medo. Quero aprender com a senhora primeiro. Abrir a sua oficina de novo. #name:Tove #namel
A oficina? Está fechada há vinte anos. #name:Sabet #namer
Então já descansou bastante. #name:Tove #namel
Sabet ri, pela primeira vez em muito tempo, de boca aberta. #noname #anim:sabet,Blend 1
Ficar também pode ser uma escolha. Desde que seja sua. #name:Sabet #namer
#scenery:3 #bg:bg_street_dawn #charPos:tove,-0.6,0,0 #charRot:tove,0,0,0 #char:sabet OFF #props:none
#char:renka ON #charPos:renka,0.6,0,0 #charRot:renka,0,-90,0 #charClothes:renka,overalls,sneakers,beanie #anim:renka,emPe
Na semana seguinte, Renka pinta uma placa torta na porta: Ateliê Vastrel. #noname #particlestart:dust #props:sign
O curso espera um ano. A saia gira todos os dias. #anim:renka,Jump
Fim. Obrigado por passar esta noite na Rua Vastrel. #particlestart:none #particlestop:dust #soundstop:music_evening #ending:A oficina da Rua Vastrel
-> END
